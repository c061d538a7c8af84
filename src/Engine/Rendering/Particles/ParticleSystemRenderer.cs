/*
 * Turns particle state into draw commands, one world-space quad per particle, whenever the frame
 * being built calls Draw. Draw first settles what all the particles share, such as mask group,
 * texture and matrix, then shapes each quad from that particle's age, size, rotation and flip.
 * Bounds and Draw reach the particles through the same cached lookup, and both apply the object's
 * transform only in local simulation space, since other positions are already in world space.
 */
namespace ColvaneArt.Engine;

/// <summary>
/// Draws the particles of the <see cref="ParticleSystem"/> on its object as quads facing the
/// camera: as wide as the particle's size, and as high as the sprite's shape makes them.
/// </summary>
public sealed class ParticleSystemRenderer : Renderer, IDrawable
{
    private ParticleSystem? _system;

    /// <summary>The picture of each particle; null for a soft round dot.</summary>
    public Sprite? Sprite { get; set; }

    public SpriteMaskInteraction MaskInteraction { get; set; }

    public override Bounds Bounds
    {
        get
        {
            var system = System;
            var bounds = new Bounds(Transform.Position, Vector3.Zero);
            if (system is null)
            {
                return bounds;
            }

            var local = system.Main.SimulationSpace == ParticleSimulationSpace.Local;
            foreach (var p in system.Particles)
            {
                bounds = bounds.Encapsulate(local ? Transform.TransformPoint(p.Position) : p.Position);
            }

            return bounds;
        }
    }

    /// <summary>
    /// Looks the component up again once the cached one is no longer alive; a failed lookup is
    /// retried on the next read.
    /// </summary>
    private ParticleSystem? System => _system.IsAlive() ? _system : _system = GetComponent<ParticleSystem>();

    void IDrawable.Draw(DrawList list)
    {
        var system = System;
        if (system is null || system.ParticleCount == 0)
        {
            return;
        }

        MaskGroup? mask = null;
        if (MaskInteraction != SpriteMaskInteraction.None)
        {
            // With no mask group at this sorting order, particles visible only inside a mask have
            // nowhere to show, while the others go on and draw unmasked.
            mask = list.MaskFor(SortingOrder);
            if (mask is null && MaskInteraction == SpriteMaskInteraction.VisibleInsideMask)
            {
                return;
            }
        }

        var texture = Sprite?.Texture ?? Runtime.Current.Rendering.ParticleTexture;
        var (uvMin, uvMax) = Sprite?.Uv ?? (Vector2.Zero, Vector2.One);
        var local = system.Main.SimulationSpace == ParticleSimulationSpace.Local;
        var toWorld = Transform.LocalToWorldMatrix;
        var lifetime = system.OverLifetime;
        // A 32 by 64 sprite gives 2; zero width falls back to a square instead of dividing by
        // zero.
        var aspect = Sprite is { } sprite && sprite.Rect.Width > 0f ? sprite.Rect.Height / sprite.Rect.Width : 1f;
        foreach (var p in system.Particles)
        {
            var age = p.NormalizedAge;
            var centre = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            var half = p.Size * lifetime.SizeAt(age) * 0.5f;
            var turn = p.Rotation * Mathf.Deg2Rad;
            // Built in the world's XY plane, so the object's own rotation and scale can move a
            // centre but not turn or stretch its quad.
            var right = new Vector3(MathF.Cos(turn), MathF.Sin(turn), 0f) * half;
            // Flip speed counts turns per unit of age: with phase 0 and speed 0.5, age 0.5 gives 0
            // (edge-on) and age 1 gives -1 (upside down).
            var tumble = p.FlipSpeed == 0f ? 1f : MathF.Cos((p.FlipPhase + p.FlipSpeed * p.Age) * MathF.Tau);
            var up = new Vector3(-right.Y, right.X, 0f) * (aspect * tumble);
            var quad = new Quad
            {
                P0 = centre - right - up,
                P1 = centre + right - up,
                P2 = centre + right + up,
                P3 = centre - right + up,
                Uv0 = uvMin,
                Uv1 = new Vector2(uvMax.X, uvMin.Y),
                Uv2 = uvMax,
                Uv3 = new Vector2(uvMin.X, uvMax.Y),
            };
            ref var c = ref list.AddQuad(quad, texture, p.Color * lifetime.ColorAt(age), DrawSpace.World, SharedMaterial);
            c.Mask = mask;
            c.MaskInteraction = mask is null ? SpriteMaskInteraction.None : MaskInteraction;
        }
    }
}
