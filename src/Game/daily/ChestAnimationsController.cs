using System.Globalization;
using System.Numerics;
using WordSearch.Game.Enums;
using WordSearch.Game.Presentation;
using WordSearch.Game.Progression;
using WordSearch.Game.Text;
using WordSearch.Core.Localization;
using WordSearch.Core.Animation;
using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Storage;

namespace WordSearch.Game.Daily;

/// <summary>
/// The chest of the daily window: it wobbles while it waits to be opened, then the opening scene plays
/// (its animation calls <see cref="PLayOpenSound"/> and <see cref="RunCardAnimation"/>) and the reward
/// card turns up with its picture and the number won.
/// </summary>
public sealed class ChestAnimationsController : Component
{
    /// <summary>The reward cards are the pictures "GiftsThumbnails/CardBonus" + the reward's name.</summary>
    public const string CardBonusNamePrefix = "CardBonus";

    private static BonusPowers? _currentReward;

    private Vector3? _startingScale;

    /// <summary>The opening chest, in the chest-opening scene.</summary>
    public Animator? AnimatorOpenChest;

    /// <summary>The chest waiting to be opened.</summary>
    public Animator? AnimatorReadyToOpen;

    /// <summary>The reward card.</summary>
    public Animator? AnimatorCard;

    public AudioSource? OpenChestSound;

    /// <summary>The picture of the card.</summary>
    public Image? DailyCard;

    /// <summary>The number won, on the card.</summary>
    public TextElement? DailyCardText;

    /// <summary>The name of the reward, on the card (its entry follows the reward).</summary>
    public LocalizedText? RewardName;

    /// <summary>The call to open the chest, shown while it waits to be opened.</summary>
    public TextElement? ReadyLabel;

    /// <summary>The last reward the chest gave; null before any.</summary>
    public static BonusPowers? CurrentReward => _currentReward;

    internal static void ResetForTests() => _currentReward = null;

    protected override void Start() => _startingScale = Transform.LocalScale;

    /// <summary>The chest starts to wobble, waiting to be opened.</summary>
    public void SetChestAsReady()
    {
        if (AnimatorReadyToOpen is not null) AnimatorReadyToOpen.Enabled = true;
        if (ReadyLabel is not null) ReadyLabel.Color = ReadyLabel.Color with { A = 1 };
    }

    /// <summary>The chest stands still (a set still in play, or one just opened).</summary>
    internal void SetChestAsWaiting()
    {
        if (ReadyLabel is not null) ReadyLabel.Color = ReadyLabel.Color with { A = 0 };
        if (AnimatorReadyToOpen is null) return;
        AnimatorReadyToOpen.Enabled = false;
        RestPose(AnimatorReadyToOpen.SceneObject);
    }

    /// <summary>Opens the chest on <paramref name="reward"/>, whose card will read +<paramref name="number"/>.</summary>
    public void OpenChest(BonusPowers reward, int number)
    {
        _currentReward = reward;
        SetChestAsWaiting();
        // The opening chest takes its place; the one on the card would show through the backdrop.
        ShowWaitingChest(false);
        if (AnimatorOpenChest is not null) AnimatorOpenChest.SceneObject.SetActive(true);
        if (DailyCardText is not null) DailyCardText.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", number);
        if (AnimatorOpenChest is not null) AnimatorOpenChest.Enabled = true;
    }

    /// <summary>Shows or hides the chest on the card, which stays in place to be clicked.</summary>
    internal void ShowWaitingChest(bool shown)
    {
        foreach (var image in SceneObject.GetComponentsInChildren<Image>(includeInactive: true)) image.Enabled = shown;
    }

    /// <summary>Called by the opening animation as the lid goes up.</summary>
    public void PLayOpenSound()
    {
        if (!GlobalSettings.SoundEffectsDisabled) OpenChestSound?.Play();
    }

    /// <summary>Called by the opening animation at its end: the card comes out.</summary>
    public void RunCardAnimation()
    {
        if (AnimatorOpenChest is not null) AnimatorOpenChest.Enabled = false;
        if (AnimatorCard is null) return;
        AnimatorCard.SceneObject.SetActive(true);
        if (DailyCard is not null)
        {
            var name = CardBonusNamePrefix + (_currentReward ?? BonusPowers.Points);
            var sprite = Resources.Load<Sprite>(GiftIconBehavious.ThumbnailFolder + "/" + name);
            if (sprite is not null) DailyCard.Sprite = sprite;
            // Without its picture the card draws nothing rather than a blank rectangle.
            DailyCard.Enabled = sprite is not null;
        }
        RewardName?.SetEntry(LocalizedKeys.DailyTasksTable.Name, (_currentReward ?? BonusPowers.Points) switch
        {
            BonusPowers.Bombs => LocalizedKeys.DailyTasksTable.RewardBombs,
            BonusPowers.Reveals => LocalizedKeys.DailyTasksTable.RewardReveals,
            _ => LocalizedKeys.DailyTasksTable.RewardPoints,
        });
        AnimatorCard.Enabled = true;
    }

    private void RestPose(SceneObject chest)
    {
        chest.Transform.LocalRotationZ = 0;
        chest.Transform.LocalScale = _startingScale ?? Transform.LocalScale;
    }
}
