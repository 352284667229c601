using WordSearch.Core.Animation;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Modes;

/// <summary>A word card of the timed mode: requests set by the manager are played on the card's animator the next frame.</summary>
public sealed class WordShowAnimations : Component
{
    public const string MoveXTrigger = "MoveX";
    public const string SuccessTrigger = "Success";
    public const string FailTrigger = "Fail";

    internal static readonly Color FailColor = new(0.86f, 0.12f, 0.12f, 1f);
    internal static readonly Color FailTextColor = new(0.89f, 0.89f, 0.89f, 1f);

    private Image? _image;
    private TextElement? _text;
    private Animator? _animator;

    public bool MoveXAnimationRunning { get; set; }
    public bool SuccessAnimationRunning { get; set; }
    public bool FailAnimationRunning { get; set; }

    /// <summary>The card's word.</summary>
    public string Word { get; set; } = "";

    /// <summary>Called when the card has slid in.</summary>
    public Action? MoveXDone { get; set; }

    /// <summary>The end of the slide-in calls this.</summary>
    public void MoveXAnimationFinished() => MoveXDone?.Invoke();

    protected override void Start()
    {
        _image = SceneObject.GetComponent<Image>();
        _text = SceneObject.GetComponentInChildren<TextElement>(includeInactive: true);
        _animator = SceneObject.GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (MoveXAnimationRunning)
        {
            MoveXAnimationRunning = false;
            _animator?.SetTrigger(MoveXTrigger);
        }
        if (SuccessAnimationRunning)
        {
            SuccessAnimationRunning = false;
            _animator?.SetTrigger(SuccessTrigger);
        }
        if (FailAnimationRunning)
        {
            FailAnimationRunning = false;
            if (_image is not null) _image.Color = FailColor;
            if (_text is not null) _text.Color = FailTextColor;
            _animator?.SetTrigger(FailTrigger);
        }
    }
}
