/*
 * Turns an envelope's seconds into sample counts once, then yields one gain per Next call, in
 * order. As a mutable struct, a copy carries its own position and walks on separately.
 */
namespace WordSearch.Game.Presentation.Audio;

/// <summary>Walks an envelope one sample at a time without a power or exponent per sample.</summary>
internal struct EnvelopeRunner
{
    private readonly int _attackSamples;
    private readonly int _gateSamples;
    private readonly int _releaseSamples;
    private readonly float _sustain;
    private readonly float _decayFactor;
    private float _excess = 1f;
    /// <summary>
    /// Last level reached before the gate closed, so a note let go mid-attack fades from there: a
    /// gate of 50 in a 100-sample attack releases from 0.49.
    /// </summary>
    private float _releaseStart;
    private int _position;

    public EnvelopeRunner(Envelope envelope, int gateSamples, int sampleRate)
    {
        _attackSamples = Math.Max(1, (int)(envelope.Attack * sampleRate));
        _gateSamples = gateSamples;
        _releaseSamples = Math.Max(1, (int)(envelope.Release * sampleRate));
        _sustain = envelope.Sustain;
        // Multiplying by this once per sample leaves 1/e of the excess after Decay seconds; a
        // decay of zero drops straight to the sustain level.
        _decayFactor = envelope.Decay > 0 ? MathF.Exp(-1f / (envelope.Decay * sampleRate)) : 0f;
    }

    /// <summary>Samples from the start to the end of the release.</summary>
    public int Length => _gateSamples + _releaseSamples;

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        var i = _position++;
        if (i < _gateSamples)
        {
            if (i < _attackSamples)
            {
                _releaseStart = (float)i / _attackSamples;
                return _releaseStart;
            }
            _excess *= _decayFactor;
            _releaseStart = _sustain + (1 - _sustain) * _excess;
            return _releaseStart;
        }
        var r = i - _gateSamples;
        // The first release sample has r = 0 and so repeats the last gate level.
        return r >= _releaseSamples ? 0 : _releaseStart * (1 - (float)r / _releaseSamples);
    }
}
