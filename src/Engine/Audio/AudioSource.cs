using WordSearch.Core.Scenes;
using WordSearch.Core;

namespace WordSearch.Core.Audio;

/// <summary>Plays one clip: at once or after a delay, once or looping, at a volume.</summary>
public sealed class AudioSource : Component
{
    private int _voice = -1;
    private AudioClip? _voiceClip;
    private float _volume = 1f;
    private double _playAt = double.NaN;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice >= 0) Device?.SetVolume(_voice, _volume);
        }
    }

    /// <summary>True while the clip sounds (or waits for its delayed start).</summary>
    public bool IsPlaying => !double.IsNaN(_playAt) || (_voice >= 0 && (Device?.IsPlaying(_voice) ?? false));

    private static IAudioDevice? Device => Engine.Current?.Backend.Audio;

    protected override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    /// <summary>Starts the clip from its beginning (restarting it when it already plays).</summary>
    public void Play()
    {
        _playAt = double.NaN;
        if (Clip is null || Device is not { } device) return;
        if (_voice < 0 || _voiceClip != Clip)
        {
            if (_voice >= 0) device.ReleaseVoice(_voice);
            _voice = device.CreateVoice(Clip);
            _voiceClip = Clip;
        }
        device.Play(_voice, _volume, Loop);
    }

    /// <summary>Starts the clip after a delay in real seconds.</summary>
    public void PlayDelayed(float delaySeconds)
    {
        if (delaySeconds <= 0) { Play(); return; }
        _playAt = Time.RealTimeSinceStartup + delaySeconds;
    }

    public void Stop()
    {
        _playAt = double.NaN;
        if (_voice >= 0) Device?.Stop(_voice);
    }

    protected override void Update()
    {
        if (!double.IsNaN(_playAt) && Time.RealTimeSinceStartup >= _playAt) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        if (_voice >= 0) Device?.ReleaseVoice(_voice);
        _voice = -1;
    }

    protected override void OnCopied(CopyMap map)
    {
        _voice = -1;
        _voiceClip = null;
        _playAt = double.NaN;
    }
}
