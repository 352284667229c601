using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Presentation;

namespace WordSearch.Game.Services;

/// <summary>
/// The rate box: rate now, later or never. While it is open the objects it covers are hidden; every
/// answer is stored at once and closes it, and "rate now" then opens the game's page. Where the game
/// has no page to open, "rate now" is not offered.
/// </summary>
public sealed class RateBoxActions : Component
{
    /// <summary>Step of the box's grow and shrink.</summary>
    public const float Step = 0.1f;

    private const float SecondsBeforeStorePage = 0.3f;

    private bool _storePagePending;

    /// <summary>Hidden while the box is open.</summary>
    public List<SceneObject> ObjectsToHide = [];

    /// <summary>Opens the store page (the game's web page on the desktop).</summary>
    public OpenUrl? UrlOpener;

    /// <summary>The "rate now" button, shown only where there is a page to rate the game on.</summary>
    public SceneObject? RateNowButton;

    /// <summary>Takes the back key as "later", only while the box is open.</summary>
    public BackKeyHandler? BackKey;

    /// <summary>True between <see cref="Show"/> and <see cref="Close"/>.</summary>
    public bool IsOpen { get; private set; }

    public void ClickYes()
    {
        DataSaveManager.SetRateBoxResult(RateBoxResult.Yes);
        Close(openStorePage: true);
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
        if (BackKey is not null) BackKey.Enabled = true;
        foreach (var item in ObjectsToHide) item.SetActive(false);
        RateNowButton?.SetActive(StoreSettings.RatePage is not null);
        SceneObject.SetActive(true);
        GetComponent<FadeIn>()?.Activate(Step);
    }

    public void Close() => Close(openStorePage: false);

    private void Close(bool openStorePage)
    {
        IsOpen = false;
        if (BackKey is not null) BackKey.Enabled = false;
        foreach (var item in ObjectsToHide) item.SetActive(true);
        if (!SceneObject.ActiveInHierarchy)
        {
            GetComponent<FadeOut>()?.Activate(Step);
            return;
        }
        StartSequence(Leave());
        if (openStorePage) StartSequence(OpenStorePage());
    }

    private IEnumerator<Wait?> OpenStorePage()
    {
        _storePagePending = true;
        yield return Wait.Seconds(SecondsBeforeStorePage);
        _storePagePending = false;
        if (StoreSettings.RatePage is { } page) UrlOpener?.OpenInBrowser(page);
    }

    private IEnumerator<Wait?> Leave()
    {
        // A box still growing would grow as fast as it shrinks and stay half open.
        var grow = GetComponent<FadeIn>();
        yield return Wait.Until(() => grow is not { IsActive: true });
        var shrink = GetComponent<FadeOut>();
        shrink?.Activate(Step);
        yield return Wait.Until(() => shrink is not { IsActive: true });
        // The store page opens from this object: it stays until then.
        yield return Wait.Until(() => !_storePagePending);
        // Shrunk to a point, its buttons would still catch a press right on that point.
        if (!IsOpen) SceneObject.SetActive(false);
    }
}
