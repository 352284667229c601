using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Game.Presentation;

namespace WordSearch.Game.Modes;

/// <summary>
/// The clock of the timed mode: its face fills from empty to full over the seconds of a word, ticking
/// at 3, 2, 1 and 0 whole seconds left. It holds still while the window is in the background.
/// </summary>
public sealed class WatchActions : Component
{
    private Image? _watchFaceImage;
    private float _timer;
    private int _tickPhase;
    private bool _paused;

    /// <summary>The object whose image is the face that fills.</summary>
    public SceneObject? WatchFace { get; set; }

    /// <summary>Length of the current count in seconds.</summary>
    public int Seconds { get; set; }

    /// <summary>A count is asked for.</summary>
    public bool StartCounting { get; set; }

    public AudioSource? Tick1 { get; set; }
    public AudioSource? Tick2 { get; set; }

    /// <summary>Called once when a count runs out.</summary>
    public Action? TimerFinished { get; set; }

    /// <summary>True while the clock counts; only the clock sets it.</summary>
    public bool IsCountingDown { get; private set; }

    /// <summary>Seconds counted of the current word.</summary>
    public float Elapsed => _timer;

    /// <summary>How full the face is.</summary>
    public float Fill => _watchFaceImage?.FillAmount ?? 0f;

    public void StartCounter(int seconds)
    {
        Seconds = seconds;
        StartCounting = true;
        _timer = 0;
        _tickPhase = 3;
    }

    /// <summary>Stops where it is; the face keeps its fill.</summary>
    public void StopCounter()
    {
        StartCounting = false;
        IsCountingDown = false;
    }

    protected override void Start()
    {
        StartCounting = false;
        IsCountingDown = false;
        _watchFaceImage = WatchFace?.GetComponent<Image>();
        if (_watchFaceImage is null) return;
        _watchFaceImage.FillMethod = FillMethod.Radial360;
        _watchFaceImage.FillAmount = 0;
    }

    protected override void OnApplicationPause(bool paused) => _paused = paused;

    protected override void Update()
    {
        if (!StartCounting || _paused) return;
        IsCountingDown = true;
        if (_watchFaceImage is not null) _watchFaceImage.FillAmount = Seconds > 0 ? _timer / Seconds : 1;
        _timer += Time.DeltaTime;
        if (Seconds - (int)_timer == _tickPhase)
        {
            Play(_tickPhase % 2 == 1 ? Tick2 : Tick1);
            _tickPhase--;
        }
        if (_timer <= Seconds) return;
        StartCounting = false;
        IsCountingDown = false;
        _timer = 0;
        if (_watchFaceImage is not null) _watchFaceImage.FillAmount = 1;
        TimerFinished?.Invoke();
    }

    private static void Play(AudioSource? sound)
    {
        if (sound is not null && !GlobalSettings.SoundEffectsDisabled) sound.Play();
    }
}
