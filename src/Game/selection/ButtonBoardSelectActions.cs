using WordSearch.Game.Persistence;
using WordSearch.Game.Presentation;
using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;
using WordSearch.Platform.Storage;

namespace WordSearch.Game.Selection;

/// <summary>
/// The main menu's board-select button, from player level 3: it shows the small picture of the chosen
/// board and opens the cards panel. The first time it is there, an arrow and a short popup point at
/// it, unless another popup came first at this visit.
/// </summary>
public sealed class ButtonBoardSelectActions : Component
{
    public const int LevelNumberToShowButton = 3;

    /// <summary>Growth per frame of the hint popup.</summary>
    public const float ZoomStep = 0.1f;

    private const float HintDelaySeconds = 0.5f;

    private Image? _image;

    /// <summary>The hint's popup (with a <see cref="HintZoomIn"/> and show/hide lists); may be none.</summary>
    public SceneObject? PopupInfo { get; set; }

    public AudioSource? ObjectAppearSound { get; set; }

    /// <summary>The arrow that points at the button with the hint.</summary>
    public SceneObject? ArrowDown { get; set; }

    /// <summary>The image the small picture goes on; the button's own image when not set.</summary>
    public Image? Thumbnail { get; set; }

    /// <summary>True once the hint sequence has started at this visit.</summary>
    public bool HintStarted { get; private set; }

    protected override void Start()
    {
        ArrowDown?.SetActive(false);
        if (DataSaveManager.GetPlayerLevelProgress().Level < LevelNumberToShowButton || PopupManager.IsAnyPopupShowing)
        {
            if (GetComponent<Button>() is { } button) button.Interactable = false;
            if (GetComponent<Image>() is { } own) own.Color = new Color(0, 0, 0, 0);
            SceneObject.SetActive(false);
            return;
        }
        _image = Thumbnail ?? GetComponent<Image>();
        SetImage(GetCardFileName(DataSaveManager.GetBoardSelection()));
        ManageToShowHint();
    }

    /// <summary>Opens the cards panel; the hint, if up, goes.</summary>
    public void Clicked()
    {
        GetComponent<UIElementsHideShow>()?.Show();
        PopupInfo?.SetActive(false);
        ArrowDown?.SetActive(false);
    }

    /// <summary>Closes the cards panel.</summary>
    public void HidePanel() => GetComponent<UIElementsHideShow>()?.Hide();

    /// <summary>Puts the small picture of <paramref name="fileName"/> on the button; none when it is missing.</summary>
    public void SetImage(string fileName)
    {
        var image = _image ?? Thumbnail ?? GetComponent<Image>();
        if (image is null) return;
        var sprite = Resources.Load<Sprite>(BoardCardNames.MiniPath(fileName));
        image.Sprite = sprite ?? Sprite.Rectangle;
        image.Color = sprite is null ? new Color(1, 1, 1, 0) : Color.White;
    }

    /// <summary>The picture name of a board id (-1: the random card).</summary>
    public static string GetCardFileName(int boardId) =>
        boardId == 0 ? BoardCardNames.DefaultCardBoardName : BoardCardNames.ForCard(boardId);

    private void ManageToShowHint()
    {
        if (DataSaveManager.WasBoardSelectionHintDisplayed || PopupManager.IsAnyPopupShowing || PopupInfo is null) return;
        // Claimed now, before the wait, so that no other popup opens at this visit.
        PopupManager.IsAnyPopupShowing = true;
        HintStarted = true;
        StartSequence(ShowHint());
    }

    private IEnumerator<Wait?> ShowHint()
    {
        yield return Wait.Seconds(HintDelaySeconds);
        ArrowDown?.SetActive(true);
        if (!GlobalSettings.SoundEffectsDisabled) ObjectAppearSound?.Play();
        var popup = PopupInfo!;
        popup.SetActive(true);
        if (popup.GetComponent<HintZoomIn>() is { } grow)
        {
            grow.Step = ZoomStep;
            grow.Run = true;
        }
        popup.GetComponent<UIElementsHideShow>()?.Show();
        DataSaveManager.WasBoardSelectionHintDisplayed = true;
    }
}
