using System.Numerics;
using WordSearch.Game.Enums;
using WordSearch.Game.Events;
using WordSearch.Game.Persistence;
using WordSearch.Game.Powers;
using WordSearch.Game.Presentation;
using WordSearch.Game.Selection;
using WordSearch.Game.Text;
using WordSearch.Core.Audio;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Progression;

/// <summary>
/// The gifts of the level-ups of one board: queued by the level bar, each board unlocked and each
/// bonus point credited at once, and shown one card at a time after the board is finished.
/// </summary>
public sealed class GiftsManager : Component
{
    /// <summary>Seconds between two cards, counted in whole display steps.</summary>
    public const float CoolDownBetweenGiftsShow = 1.0f;

    private const float DisplayStepSeconds = 1f;
    private static readonly Vector3 CardLocalPosition = new(0, 0.5f, 0);
    private static readonly Vector3 OlderCardStep = new(-0.5f, 0.5f, 0);

    /// <summary>Template of a gift card (carries <see cref="GiftIconBehavious"/>).</summary>
    public SceneObject? GiftIcon;

    /// <summary>Where the cards are placed.</summary>
    public SceneObject? GiftIconParent;

    /// <summary>The finish's victory icon, hidden while gifts show.</summary>
    public SceneObject? VictoryIcon;

    /// <summary>The bonus-star counter: bonus-point dots fly there.</summary>
    public SceneObject? BonusStar;

    /// <summary>Shown behind the first card (the dimmed popup backdrop), when set.</summary>
    public SceneObject? Backdrop;

    /// <summary>Played as each card lands, when set.</summary>
    public AudioSource? GiftSound;

    /// <summary>
    /// Design units in one unit of the card offsets: the cards sit half a unit up and older ones step half a
    /// unit up and left, so the stack keeps its shape at the scene's scale.
    /// </summary>
    public float WorldUnit = 1f;

    private readonly List<Gift> _gifts = [];
    private readonly List<SceneObject> _giftIcons = [];
    private float _coolDownCounter = CoolDownBetweenGiftsShow;
    private bool _showGiftsActive;

    /// <summary>Gifts still waiting for their card.</summary>
    public IReadOnlyList<Gift> QueuedGifts => _gifts;

    /// <summary>True once the display loop was started.</summary>
    public bool IsShowing => _showGiftsActive;

    /// <summary>The cards shown so far, oldest first.</summary>
    public IReadOnlyList<SceneObject> GiftIcons => _giftIcons;

    /// <summary>
    /// Credits <paramref name="numberOfBonusPoints"/> steps of bonus-star progress at once, so leaving early
    /// keeps them, and queues their card, whose dots then show them reaching the counter.
    /// </summary>
    public void AddBonusPointsGift(int numberOfBonusPoints)
    {
        PowersManager.CreditProgressSteps(numberOfBonusPoints);
        _gifts.Add(new Gift { Type = GiftType.Points, NumberOfBonusPoints = numberOfBonusPoints });
    }

    /// <summary>Queues a new board picture and stores its unlocking at once, so leaving early keeps it.</summary>
    public void AddNewBoardGift(int boardId, string thumbnailPath)
    {
        var gift = new Gift
        {
            Type = GiftType.Board,
            BoardId = boardId,
            ThumbnailPath = thumbnailPath,
            Title = GlobalHelpers.GetLocalizedString(LocalizedKeys.CardTitles.Name, thumbnailPath),
        };
        _gifts.Add(gift);
        SaveNewBoard(gift);
    }

    /// <summary>Queues the card of a board the event gave during this board (it is unlocked already).</summary>
    private void QueueEventBoard(int boardId)
    {
        var name = BoardCardNames.ForCard(boardId);
        _gifts.Add(new Gift
        {
            Type = GiftType.Board,
            BoardId = boardId,
            ThumbnailPath = name,
            Title = GlobalHelpers.GetLocalizedString(LocalizedKeys.CardTitles.Name, name),
        });
    }

    /// <summary>Starts showing the queue; later calls change nothing.</summary>
    public void StartShowing()
    {
        if (_showGiftsActive) return;
        _showGiftsActive = true;
        StartSequence(ShowGifts());
    }

    /// <summary>Unlocks the gift's board and every board of a smaller id the table names, and makes it the next board.</summary>
    internal static void SaveNewBoard(Gift gift)
    {
        var ids = DataSaveManager.GetLevelDefinitions().Levels
            .Where(level => level.BoardId is { } id && id <= gift.BoardId)
            .Select(level => level.BoardId!.Value)
            .ToList();
        if (ids.Count == 0)
        {
            Log.Error($"Problem when unlocking level ('gift.BoardId'): '{gift.BoardId}'");
            return;
        }
        DataSaveManager.AddUnlockedBoard(ids);
        DataSaveManager.SetForceNextBoardId(ids[^1]);
    }

    private IEnumerator<Wait?> ShowGifts()
    {
        while (true)
        {
            foreach (var boardId in EventRewards.TakeBoardsToShow()) QueueEventBoard(boardId);
            if (_coolDownCounter > 0)
            {
                _coolDownCounter -= CoolDownBetweenGiftsShow;
            }
            else if (_gifts.Count > 0)
            {
                ShowNextGift();
            }
            yield return Wait.Seconds(DisplayStepSeconds);
        }
    }

    private void ShowNextGift()
    {
        var gift = _gifts[0];
        if (GiftIcon is null || GiftIconParent is null)
        {
            // Without a card to show it on, the gift is still taken, so the queue cannot stall.
            Log.Error("Problem when showing a gift: the gift card or its parent is missing");
        }
        else
        {
            var card = SceneObject.Instantiate(GiftIcon, GiftIconParent);
            card.Transform.LocalPosition = CardLocalPosition * WorldUnit;
            card.Transform.LocalRotationZ = 0;
            foreach (var older in _giftIcons)
                if (!older.IsDestroyed) older.Transform.Position += OlderCardStep * WorldUnit;
            VictoryIcon?.SetActive(false);
            Backdrop?.SetActive(true);
            card.SetActive(true);
            if (card.GetComponent<GiftIconBehavious>() is { } behaviour)
            {
                behaviour.BonusStarPosition = BonusStar?.Transform.Position ?? Vector3.Zero;
                behaviour.ShowGift(gift);
            }
            if (GiftSound is not null && !GlobalSettings.SoundEffectsDisabled) GiftSound.Play();
            _giftIcons.Add(card);
        }
        _gifts.RemoveAt(0);
        _coolDownCounter = CoolDownBetweenGiftsShow;
    }
}
