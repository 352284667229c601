/*
 * Simulates short-lived sparks in world space: Play adds them at the object's position, Update
 * ages and moves them, and Draw emits one ellipse for each that remains. Particles keep their own
 * positions, so moving the object later doesn't carry them along. IsAlive turns false once the
 * last has expired.
 */
using System.Numerics;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;
using WordSearch.Platform.Drawing;

namespace WordSearch.Core.Drawing;

/// <summary>
/// A burst of round particles flying out from the object, slowing and fading: the sparks of a hit or
/// a firework. Plays when it wakes unless told otherwise.
/// </summary>
public sealed class ParticleBurst : Renderer
{
    private List<Particle> _particles = [];

    public Color StartColor { get; set; } = Color.White;
    public int Count { get; set; } = 24;
    public float MinSpeed { get; set; } = 200f;
    public float MaxSpeed { get; set; } = 600f;
    public float Lifetime { get; set; } = 0.8f;
    public float StartSize { get; set; } = 18f;
    public float Gravity { get; set; } = -400f;
    public float Drag { get; set; } = 1.5f;
    public bool PlayOnAwake { get; set; } = true;

    public bool IsAlive => _particles.Count > 0;

    protected override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    /// <summary>
    /// Adds to particles still in flight, so calling it again overlaps bursts.
    /// </summary>
    public void Play()
    {
        var p = Transform.Position;
        for (var i = 0; i < Count; i++)
        {
            var angle = SharedRandom.Range(0f, MathF.Tau);
            var speed = SharedRandom.Range(MinSpeed, MaxSpeed);
            var velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            _particles.Add(new Particle(new Vector2(p.X, p.Y), velocity, 0, SharedRandom.Range(0.6f, 1f)));
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        // Runs backwards so that RemoveAt shifts only particles already handled.
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var particle = _particles[i];
            particle.Age += dt;
            if (particle.Age >= Lifetime) { _particles.RemoveAt(i); continue; }
            // Drag 1.5 over a 0.1 s frame keeps 0.85 of the velocity. The floor of 0 stops a long
            // frame from reversing the flight.
            particle.Velocity *= MathF.Max(0, 1 - Drag * dt);
            particle.Velocity += new Vector2(0, Gravity * dt);
            particle.Position += particle.Velocity * dt;
            // Particle is a struct, so the changed local must be stored back.
            _particles[i] = particle;
        }
    }

    protected override void OnCopied(CopyMap map)
    {
        base.OnCopied(map);
        // Gives the copy an empty list of its own, so its updates don't touch the source's
        // particles.
        _particles = [];
    }

    protected override void Draw(DrawList list)
    {
        foreach (var particle in _particles)
        {
            // Life runs from 1 down towards 0; alpha follows it fully, while size shrinks only to
            // 0.4 of its start.
            var life = 1 - particle.Age / Lifetime;
            var size = StartSize * particle.SizeFactor * (0.4f + 0.6f * life);
            list.AddShape(ShapeKind.Ellipse, particle.Position, new Vector2(size, size), 0, StartColor with { A = StartColor.A * life }, SceneObject.Name);
        }
    }

    private record struct Particle(Vector2 Position, Vector2 Velocity, float Age, float SizeFactor);
}
