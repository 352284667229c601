using System.Globalization;
using System.Numerics;
using WordSearch.Game.Enums;
using WordSearch.Game.Powers;
using WordSearch.Game.Presentation;
using WordSearch.Game.Text;
using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Progression;

/// <summary>
/// One gift card: a new board's picture and title, or a number of bonus points (credited when the gift
/// was granted) that fly as dots to the bonus-star counter once the card has landed.
/// </summary>
public sealed class GiftIconBehavious : Component
{
    /// <summary>Resource folder of the card pictures.</summary>
    public const string ThumbnailFolder = "GiftsThumbnails";

    /// <summary>Picture of a bonus-points card.</summary>
    public const string BonusPointsThumbnail = "CardBonusPoints";

    private const float SecondsBetweenDots = 0.35f;
    private const int FirstSortingOrder = 20;

    // Process-wide, so that every card drawn later lies above the earlier ones.
    private static int _sortingOrderCounter = FirstSortingOrder;

    /// <summary>Template of a bonus-point dot (carries <see cref="DotGoToPosition"/>).</summary>
    public SceneObject? DotBonusPoint;

    /// <summary>Played as each dot lands.</summary>
    public AudioSource? Blip;

    /// <summary>The card's picture; its own image when not set.</summary>
    public Image? Picture;

    /// <summary>The number of bonus points of a points card.</summary>
    public TextElement? BonusPointsText;

    /// <summary>The title of a board card.</summary>
    public TextElement? TitleText;

    /// <summary>A line above the picture saying what the gift is, when set.</summary>
    public TextElement? Caption;

    /// <summary>Where the dots fly: the bonus-star counter, set before the gift is shown.</summary>
    public Vector3 BonusStarPosition;

    protected override void Awake()
    {
        Picture ??= GetComponent<Image>();
        TakeSortingOrders();
    }

    /// <summary>Puts the gift on the card and lands it.</summary>
    public void ShowGift(Gift gift)
    {
        var splash = GetComponent<Splash>();
        switch (gift.Type)
        {
            case GiftType.Board:
                SetCaption(LocalizedKeys.BoardTable.NewBoardUnlocked);
                splash?.Activate();
                LoadThumbnail(gift.ThumbnailPath);
                if (gift.Title is { } title && TitleText is not null)
                    TitleText.Text = title.Shown();
                break;
            case GiftType.Points:
                SetCaption(LocalizedKeys.BoardTable.LevelUp);
                if (TitleText is not null && Localized(LocalizedKeys.BoardTable.BonusPoints) is { } pointsTitle) TitleText.Text = pointsTitle;
                if (BonusPointsText is not null) BonusPointsText.Text = gift.NumberOfBonusPoints.ToString(CultureInfo.InvariantCulture);
                LoadThumbnail(BonusPointsThumbnail);
                var points = gift.NumberOfBonusPoints;
                if (splash is null)
                {
                    StartSequence(SendBonusPoints(points));
                    break;
                }
                splash.EndAction = () => StartSequence(SendBonusPoints(points));
                splash.Activate();
                break;
        }
    }

    /// <summary>Replaces the card's picture with the named one; a missing picture keeps the template's.</summary>
    private void LoadThumbnail(string name)
    {
        var path = ThumbnailFolder + "/" + name;
        var sprite = Resources.Load<Sprite>(path) ?? (Resources.Load<Texture>(path) is { } texture ? Sprite.FromTexture(texture, name) : null);
        if (sprite is null)
        {
            Log.Info("Problem with loading gift's thumbnail: '" + name + "'");
            return;
        }
        if (Picture is null) return;
        Picture.Sprite = sprite;
        // The template's tint colours its own picture only; a loaded picture shows as it was drawn.
        Picture.Color = Color.White with { A = Picture.Color.A };
    }

    private IEnumerator<Wait?> SendBonusPoints(int numberOfPoints)
    {
        for (var i = 0; i < numberOfPoints; i++)
        {
            if (DotBonusPoint is not null)
            {
                var dot = SceneObject.Instantiate(DotBonusPoint, Transform.Position, 0);
                dot.Transform.SetParent(SceneObject.Parent, worldPositionStays: true);
                dot.Transform.LocalScale = Transform.LocalScale;
                dot.SetActive(true);
                if (dot.GetComponent<DotGoToPosition>() is { } mover)
                {
                    mover.TargetPosition = BonusStarPosition;
                    mover.ActionWhenFinish = DotArrived;
                    mover.Run = true;
                }
                else
                {
                    SceneObject.Destroy(dot);
                    DotArrived();
                }
            }
            else
            {
                DotArrived();
            }
            yield return Wait.Seconds(SecondsBetweenDots);
        }
    }

    private void DotArrived()
    {
        if (Blip is not null && !GlobalSettings.SoundEffectsDisabled) Blip.Play();
        PowersManager.ShowCreditedStep();
    }

    private void SetCaption(string key)
    {
        if (Caption is not null && Localized(key) is { } text) Caption.Text = text;
    }

    /// <summary>A text of the board table, shaped for display in Arabic; null when the language lacks it.</summary>
    private static string? Localized(string key)
    {
        var text = GlobalHelpers.GetLocalizedString(LocalizedKeys.BoardTable.Name, key);
        return text is null ? null : text.Shown();
    }

    /// <summary>
    /// Picture, bonus text and title take the next three orders of the shared counter; the card's other
    /// renderers keep their side of the picture (frames below it, decorations above the title).
    /// </summary>
    private void TakeSortingOrders()
    {
        var templatePictureOrder = Picture?.SortingOrder ?? 0;
        var pictureOrder = _sortingOrderCounter++;
        var bonusOrder = _sortingOrderCounter++;
        var titleOrder = _sortingOrderCounter++;
        foreach (var renderer in SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (renderer == Picture || renderer == BonusPointsText || renderer == TitleText) continue;
            renderer.SortingOrder = renderer.SortingOrder < templatePictureOrder ? pictureOrder - 1 : titleOrder;
        }
        if (Picture is not null) Picture.SortingOrder = pictureOrder;
        if (BonusPointsText is not null) BonusPointsText.SortingOrder = bonusOrder;
        if (TitleText is not null) TitleText.SortingOrder = titleOrder;
    }
}
