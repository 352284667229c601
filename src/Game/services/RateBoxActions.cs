using WordSearch.Core.Scenes;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Presentation;

namespace WordSearch.Game.Services;

/// <summary>
/// The rate box: rate now, later or never. While it is open the objects it covers are hidden; every
/// answer is stored at once and closes it, and "rate now" then opens the game's page.
/// </summary>
public sealed class RateBoxActions : Component
{
    /// <summary>Step of the box's grow and shrink.</summary>
    public const float Step = 0.1f;

    private const float SecondsBeforeStorePage = 0.3f;

    /// <summary>Hidden while the box is open.</summary>
    public List<SceneObject> ObjectsToHide = [];

    /// <summary>Opens the store page (the game's web page on the desktop).</summary>
    public OpenUrl? UrlOpener;

    /// <summary>True between <see cref="Show"/> and <see cref="Close"/>.</summary>
    public bool IsOpen { get; private set; }

    public void ClickYes()
    {
        DataSaveManager.SetRateBoxResult(RateBoxResult.Yes);
        Close();
        StartSequence(OpenStorePage());
    }

    public void ClickLater()
    {
        DataSaveManager.SetRateBoxResult(RateBoxResult.Later);
        Close();
    }

    public void ClickNever()
    {
        DataSaveManager.SetRateBoxResult(RateBoxResult.Never);
        Close();
    }

    public void Show()
    {
        IsOpen = true;
        foreach (var item in ObjectsToHide) item.SetActive(false);
        SceneObject.SetActive(true);
        GetComponent<FadeIn>()?.Activate(Step);
    }

    public void Close()
    {
        IsOpen = false;
        foreach (var item in ObjectsToHide) item.SetActive(true);
        GetComponent<FadeOut>()?.Activate(Step);
    }

    private IEnumerator<Wait?> OpenStorePage()
    {
        yield return Wait.Seconds(SecondsBeforeStorePage);
        UrlOpener?.OpenInBrowser(StoreSettings.Current.StorePageUrl);
    }
}
