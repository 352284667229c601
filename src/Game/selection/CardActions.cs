using System.Globalization;
using WordSearch.Game.Persistence;
using WordSearch.Game.Text;
using WordSearch.Game.Presentation;
using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Selection;

/// <summary>A card of the board selector: choosing it makes its board the picture of the next boards.</summary>
public sealed class CardActions : Component
{
    /// <summary>The menu's board-select button, which shows the choice and closes the panel.</summary>
    public SceneObject? ButtonBoardSelect { get; set; }

    /// <summary>Played on a tap, unless sound effects are off.</summary>
    public AudioSource? ClickSound { get; set; }

    /// <summary>The picture name this card shows.</summary>
    public string CardImageFileName { get; set; } = "";

    /// <summary>The child image framing the card, gold around the board chosen now.</summary>
    public const string FrameName = "Frame";

    public static readonly Color FrameColor = Color.FromHex("#C9D6E8");
    public static readonly Color ChosenFrameColor = Color.FromHex("#FFC83D");

    /// <summary>The card's board id, or -1 for the random card.</summary>
    public int BoardId => int.TryParse(SceneObject.Name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var parsed) ? parsed : DataSaveManager.NoBoardId;

    /// <summary>
    /// The card's tap selects this card. A copy of a card brings the listeners of the one it was copied
    /// from, which would select that one; each card binds its own.
    /// </summary>
    protected override void Awake()
    {
        if (GetComponent<Button>() is not { } button) return;
        button.RemoveAllListeners();
        button.AddListener(() =>
        {
            if (!GlobalSettings.SoundEffectsDisabled) ClickSound?.Play();
            SelectCard(null);
        });
    }

    /// <summary>
    /// Titled again whenever the panel opens, so that a language chosen meanwhile shows; the frame marks
    /// the board chosen now.
    /// </summary>
    protected override void OnEnable()
    {
        if (CardImageFileName.Length > 0) UpdateCardTitle(Title(CardImageFileName), SceneObject);
        if (SceneObject.FindChild(FrameName)?.GetComponent<Image>() is { } frame)
            frame.Color = BoardId == DataSaveManager.GetBoardSelection() ? ChosenFrameColor : FrameColor;
    }

    /// <summary>The title of a picture name in the language shown ("" when the table has none).</summary>
    public static string Title(string name) => GlobalHelpers.GetLocalizedString(LocalizedKeys.CardTitles.Name, name) ?? "";

    /// <summary>The card's first text gets the title, shaped for display in Arabic.</summary>
    public static void UpdateCardTitle(string title, SceneObject card)
    {
        if (card.GetComponentInChildren<TextElement>(includeInactive: true) is not { } text) return;
        text.Text = title.Shown();
    }

    /// <summary>Stores the card's board (its object name; the random card has none, -1) and closes the panel.</summary>
    public void SelectCard(SceneObject? boardsSelector)
    {
        DataSaveManager.SetBoardSelection(BoardId);
        if (ButtonBoardSelect?.GetComponent<ButtonBoardSelectActions>() is not { } button) return;
        button.SetImage(CardImageFileName);
        button.HidePanel();
    }
}
