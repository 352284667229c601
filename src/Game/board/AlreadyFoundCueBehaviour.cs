using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Board;

/// <summary>
/// A short "already found" where the selection's bubble shows, when a word found before is selected
/// again: it stands a moment, then fades.
/// </summary>
public sealed class AlreadyFoundCueBehaviour : Component
{
    public const float ShowSeconds = 1.2f;
    public const float FadeSeconds = 0.3f;

    // Raised by word checking, served by the cue of the board on its next frame.
    private static bool _showRequested;

    /// <summary>The cue: its texts fade together.</summary>
    public SceneObject? Cue { get; set; }

    private readonly List<(TextElement Text, float Alpha)> _texts = [];
    private float _shownFor;

    /// <summary>True while the cue shows.</summary>
    public bool IsShowing => Cue is { ActiveSelf: true };

    /// <summary>Asks the board's cue to show.</summary>
    public static void Show() => _showRequested = true;

    protected override void Awake()
    {
        _showRequested = false;
        if (Cue is null) return;
        foreach (var text in Cue.GetComponentsInChildren<TextElement>(includeInactive: true)) _texts.Add((text, text.Color.A));
        Cue.SetActive(false);
    }

    protected override void Update()
    {
        if (Cue is null) return;
        if (_showRequested)
        {
            _showRequested = false;
            _shownFor = 0;
            Cue.SetActive(true);
        }
        if (!Cue.ActiveSelf) return;
        _shownFor += Time.DeltaTime;
        var fade = Math.Clamp((_shownFor - ShowSeconds) / FadeSeconds, 0f, 1f);
        foreach (var (text, alpha) in _texts) text.Color = text.Color.WithAlpha(alpha * (1 - fade));
        if (fade >= 1) Cue.SetActive(false);
    }
}
