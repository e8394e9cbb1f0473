/*
 * Moves a particle system forward by one time step and draws its live particles as textured quads
 * in the xy plane. Simulate emits first, through Emit, FireBursts and Spawn, then ages and moves
 * the particles, and calls Finish once emission has ended and none is left. Live particles fill
 * the first _count slots of the _particles pool, in no lasting order. Draw only reads that state,
 * so it can run without advancing anything.
 */
using System.Numerics;
using Raylib_cs;
using Slingshot.Engine.Mathematics;

namespace Slingshot.Engine.Rendering;

public sealed partial class ParticleSystem
{
    /// <summary>
    /// Position and Velocity are in the emitter's space or in world space, depending on
    /// SimulationSpace; Rotation is in degrees.
    /// </summary>
    private struct Particle
    {
        public Vector3 Position, Velocity;
        public float Age, Lifetime, Size, Rotation, AngularVelocity;
        public int StartFrame;
    }

    /// <summary>Advances emission and every particle by <paramref name="dt"/> seconds of game time.</summary>
    internal void Simulate(float dt)
    {
        if (!_playing) return;
        if (_emitting) Emit(dt);

        // This step's change in velocity. Local particles store their velocity in the emitter's
        // frame, so it is turned by the inverse rotation to keep gravity pointing the same way in
        // the world.
        var g = Gravity * GravityModifier * dt;
        if (SimulationSpace == ParticleSimulationSpace.Local && g != Vector3.Zero)
            g = Vector3.Transform(g, Quaternion.Inverse(Transform.Rotation));
        for (int i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap, and i stays put so that the moved one is
                // still stepped this frame.
                _particles[i] = _particles[--_count];
                continue;
            }
            // Velocity changes before position: from rest with g = -1 and dt = 0.1, the particle
            // already moves by -0.1.
            p.Velocity += g;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            i++;
        }

        if (!_emitting && _count == 0) Finish();
    }

    /// <summary>
    /// Splits a step that crosses the cycle's end. With Duration 1, a rate of 8, _time 0.75 and dt
    /// 0.5, the first 0.25 s gives 2 particles, then _time becomes 0.25 and gives 2 more.
    /// </summary>
    private void Emit(float dt)
    {
        float from = _time, to = _time + dt;
        float cycleEnd = MathF.Max(Duration, 1e-4f);
        FireBursts(MathF.Min(to, cycleEnd));
        _rateAccumulator += RateOverTime * (MathF.Min(to, cycleEnd) - from);
        // The fraction left over carries into later frames, so low rates still emit at high frame
        // rates.
        while (_rateAccumulator >= 1f) { _rateAccumulator -= 1f; Spawn(); }
        _time = to;
        if (_time < cycleEnd) return;
        // Only emission ends here; Simulate keeps stepping the particles still alive.
        if (!Looping) { _emitting = false; return; }
        // A new cycle: bursts fire again; the part of the frame past the end counts towards it.
        _time -= cycleEnd;
        Array.Clear(_burstFired);
        FireBursts(_time);
        _rateAccumulator += RateOverTime * _time;
        while (_rateAccumulator >= 1f) { _rateAccumulator -= 1f; Spawn(); }
    }

    /// <summary>
    /// Fires each burst due by this time once per cycle; the flags in _burstFired run parallel to
    /// _bursts.
    /// </summary>
    private void FireBursts(float to)
    {
        for (int b = 0; b < _bursts.Count; b++)
        {
            if (_burstFired[b] || _bursts[b].Time > to) continue;
            _burstFired[b] = true;
            for (int k = 0; k < _bursts[b].Count; k++) Spawn();
        }
    }

    /// <summary>
    /// A full pool drops the new particle. Slots are reused, so every field must be set here, and
    /// the order of the random draws decides what a given seed produces.
    /// </summary>
    private void Spawn()
    {
        if (_count >= _particles.Length) return;
        ShapePoint(out var position, out var direction);
        ref var p = ref _particles[_count++];
        p.Velocity = direction * StartSpeed.Evaluate(_random.NextFloat());
        p.Position = position;
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            p.Position = Transform.TransformPoint(position);
            p.Velocity = Transform.TransformDirection(p.Velocity);
        }
        p.Age = 0f;
        // The floor keeps Age / Lifetime finite in Draw.
        p.Lifetime = MathF.Max(StartLifetime.Evaluate(_random.NextFloat()), 1e-4f);
        p.Size = StartSize.Evaluate(_random.NextFloat());
        p.Rotation = StartRotation.Evaluate(_random.NextFloat());
        p.AngularVelocity = AngularVelocity.Evaluate(_random.NextFloat());
        p.StartFrame = TextureSheet.RandomStartFrame ? (int)(_random.NextFloat() * TextureSheet.FrameCount) : 0;
    }

    private void ShapePoint(out Vector3 position, out Vector3 direction)
    {
        switch (Shape)
        {
            case ParticleShape.Circle:
            {
                float angle = _random.NextFloat() * MathF.Tau;
                // The square root spreads births evenly over the area: a sample of 0.25 gives half
                // the radius, which encloses a quarter of the disc.
                float r = Radius * MathF.Sqrt(_random.NextFloat());
                direction = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
                position = direction * r;
                return;
            }
            case ParticleShape.Box:
                position = new Vector3((_random.NextFloat() - 0.5f) * BoxSize.X, (_random.NextFloat() - 0.5f) * BoxSize.Y, 0f);
                direction = Vector3.UnitY;
                return;
            default:
            {
                // The angle is measured from up to either side, so 30 opens the cone by 60 degrees
                // in total.
                float half = Math.Clamp(ConeAngle, 0f, 180f) * Angles.DegToRad;
                float a = (_random.NextFloat() * 2f - 1f) * half;
                direction = new Vector3(-MathF.Sin(a), MathF.Cos(a), 0f);
                position = new Vector3((_random.NextFloat() * 2f - 1f) * Radius, 0f, 0f);
                return;
            }
        }
    }

    /// <summary>
    /// Clearing _playing first stops Simulate from finishing again; listeners are told after the
    /// stop action was applied.
    /// </summary>
    private void Finish()
    {
        _playing = false;
        switch (StopAction)
        {
            case ParticleStopAction.Disable: SceneObject.SetLive(false); break;
            case ParticleStopAction.Destroy: Objects.SceneObject.Destroy(SceneObject); break;
        }
        Stopped?.Invoke(this);
    }

    internal override void Draw(DrawBatch batch)
    {
        bool local = SimulationSpace == ParticleSimulationSpace.Local;
        var m = Transform.LocalToWorldMatrix;
        // World-space particles ignore the emitter's scale; local ones use its x scale for both
        // sides.
        float scale = local ? MathF.Abs(Transform.LossyScale.X) : 1f;
        var sheet = TextureSheet;
        int frames = sheet.FrameCount;
        // One group per run of quads with the same texture: the batch's bind, begin and end once per run, not per quad.
        Texture2D? group = null;
        bool open = false, drawable = false;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            float life = p.Age / p.Lifetime;
            var center = local ? Vector3.Transform(p.Position, m) : p.Position;
            // Size 2 with an end multiplier of 0.5 gives, at half its life and scale 1, a half
            // size of 0.75.
            float half = p.Size * scale * 0.5f * (1f + (EndSizeMultiplier - 1f) * life);
            var color = ColorOverLifetime is { } g ? StartColor * g.Evaluate(life) : StartColor;
            int frame = p.StartFrame + (sheet.AnimateOverLifetime ? (int)(life * sheet.Cycles * frames) : 0);
            var sprite = sheet.FrameSprite(frame, out float fx, out float fy, out float fw, out float fh);

            float iw = 1f / sprite.Texture.Width, ih = 1f / sprite.Texture.Height;
            float u0 = (sprite.Rect.X + fx * sprite.Rect.Width) * iw, u1 = u0 + fw * sprite.Rect.Width * iw;
            float v0 = (sprite.Rect.Y + fy * sprite.Rect.Height) * ih, v1 = v0 + fh * sprite.Rect.Height * ih;
            // Keep the frame's proportions: the longer side spans the particle's size.
            float aspect = fw * sprite.Rect.Width / MathF.Max(fh * sprite.Rect.Height, 1e-6f);
            // An aspect of 2 keeps hx at half and makes hy half of that.
            float hx = aspect >= 1f ? half : half * aspect, hy = aspect >= 1f ? half / aspect : half;
            float rad = p.Rotation * Angles.DegToRad;
            float c = MathF.Cos(rad), s = MathF.Sin(rad);
            var ax = new Vector3(c * hx, s * hx, 0f);
            var ay = new Vector3(-s * hy, c * hy, 0f);
            // A quad wholly off screen is left out (its corners lie within the circle through them).
            float reach = MathF.Sqrt(hx * hx + hy * hy);
            if (!batch.UsesProgram && !batch.Sees(center - new Vector3(reach, reach, 0f), center + new Vector3(reach, reach, 0f))) continue;
            if (!ReferenceEquals(sprite.Texture, group))
            {
                if (open) batch.EndGroup();
                group = sprite.Texture;
                // When the group cannot begin, later particles with the same texture are skipped
                // and no EndGroup is due.
                drawable = open = batch.BeginGroup(group);
            }
            if (!drawable) continue;
            var rc = DrawBatch.ToRaylib(color);
            // Corners run counter-clockwise from the upper left; v0 belongs to the top edge.
            batch.Vertex(center - ax + ay, new Vector2(u0, v0), rc);
            batch.Vertex(center - ax - ay, new Vector2(u0, v1), rc);
            batch.Vertex(center + ax - ay, new Vector2(u1, v1), rc);
            batch.Vertex(center + ax + ay, new Vector2(u1, v0), rc);
        }
        if (open) batch.EndGroup();
    }

    internal override Vector3 SortPoint => Transform.Position;
}
