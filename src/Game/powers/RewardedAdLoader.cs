using WordSearch.Core.Scenes;

namespace WordSearch.Game.Powers;

/// <summary>
/// The waiting indicator of the star offer. It keeps waiting for an ad as long as it shows, but after
/// a few seconds it also says that no video may come, rather than spin without a word.
/// </summary>
public sealed class RewardedAdLoader : Component
{
    /// <summary>Seconds of waiting before the notice shows.</summary>
    public float SecondsBeforeNotice = 4f;

    /// <summary>The "no video right now" line.</summary>
    public SceneObject? Notice;

    /// <summary>The turning sign of waiting.</summary>
    public SceneObject? Spinner;

    private Sequence? _later;

    protected override void OnEnable()
    {
        Notice?.SetActive(false);
        Spinner?.SetActive(true);
        _later = StartSequence(ShowNoticeLater());
    }

    /// <summary>Nothing is on its way: the notice alone, at once.</summary>
    public void ShowNoticeNow()
    {
        StopSequence(_later);
        Spinner?.SetActive(false);
        Notice?.SetActive(true);
    }

    private IEnumerator<Wait?> ShowNoticeLater()
    {
        yield return Wait.Seconds(SecondsBeforeNotice);
        Notice?.SetActive(true);
    }
}
