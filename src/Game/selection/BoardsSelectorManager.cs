using System.Globalization;
using WordSearch.Game.Persistence;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Game.Selection;

/// <summary>
/// Builds the cards of the board selector once per menu load: the random card, then a copy of it for
/// board 0 and every unlocked board in id order, each with its picture and title.
/// </summary>
public sealed class BoardsSelectorManager : Component
{
    /// <summary>The random-board card, also the template of the others (an image with a title text and a <see cref="CardActions"/>).</summary>
    public SceneObject? RandomCard { get; set; }

    /// <summary>The cards made, board 0 first.</summary>
    public IReadOnlyList<SceneObject> Cards => _cards;

    private readonly List<SceneObject> _cards = [];

    protected override void Start()
    {
        InstantiateCards();
        SceneObject.SetActive(false);
    }

    private void InstantiateCards()
    {
        if (RandomCard is null || DataSaveManager.GetPlayerLevelProgress().UnlockedBoards is not { } unlocked) return;
        var ids = unlocked.Append(0).Distinct().Order().ToList();

        CardActions.UpdateCardTitle(CardActions.Title(BoardCardNames.RandomBoardName), RandomCard);
        if (RandomCard.GetComponent<CardActions>() is { } randomActions) randomActions.CardImageFileName = BoardCardNames.RandomBoardName;

        foreach (var id in ids)
        {
            var card = SceneObject.Instantiate(RandomCard, RandomCard.Parent);
            card.Name = id.ToString(CultureInfo.InvariantCulture);
            LoadThumbnail(BoardCardNames.ForCard(id), card);
            _cards.Add(card);
        }
    }

    private static void LoadThumbnail(string? fileName, SceneObject card)
    {
        var image = card.GetComponent<Image>();
        if (fileName is null)
        {
            if (image is not null) image.Sprite = Sprite.Rectangle;
            return;
        }
        var sprite = Resources.Load<Sprite>(BoardCardNames.CardPath(fileName));
        if (sprite is null)
        {
            Log.Info("Problem with loading gift's thumbnail: '" + fileName + "'");
            return;
        }
        if (image is not null)
        {
            image.Sprite = sprite;
            image.Color = Platform.Drawing.Color.White;
        }
        CardActions.UpdateCardTitle(CardActions.Title(fileName), card);
        if (card.GetComponent<CardActions>() is { } actions) actions.CardImageFileName = fileName;
    }
}
