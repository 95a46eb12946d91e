namespace SceneForge;

/// <summary>The object trees that the game spawns: swimmers, their death bursts, insects.</summary>
public static class Templates
{
    /// <summary>A glowing swimmer. Child order is fixed: tail, glow core, dandelion, trace, head.</summary>
    public static Obj Swimmer(string name, string burst, float[] glow) =>
        new Obj(name).Tag("Swimmer")
            .C("SpermLife", new { _DestroyEffectTemplate = burst })
            .C("SpermRandomMotion")
            .C("SpermTailRandomMovement")
            .C("CapsuleVolume", new { Radius = 0.45f, Height = 0.9f })
            .Add(
                new Obj("SpermTail").At(0, 0, 0.1f)
                    .C("Trail", new { StartWidth = 0.14f, EndWidth = 0f, Lifetime = 0.28f, Color = new[] { glow[0], glow[1], glow[2], 0.55f }, Additive = true, SortOrder = 40, MinVertexDistance = 0.04f }),
                new Obj("Glow").Scale(1.8f)
                    .C("SpriteRenderer", new { Sprite = "swimmer_glow", Color = glow, Additive = true, SortOrder = 41 }),
                new Obj("Dandelion")
                    .C("ParticleEmitter", new { Rate = 1.5f, StartSize = 0.14f, StartSpeed = 0.15f, StartLifetime = 1.2f, MaxParticles = 12, Sprite = "dandelion", Color = new[] { 1f, 0.95f, 0.8f, 0.5f }, Additive = true, SortOrder = 39 }),
                new Obj("Trace")
                    .C("ParticleEmitter", new { Rate = 7f, StartSize = 0.09f, StartSpeed = 0.05f, StartLifetime = 0.9f, MaxParticles = 16, Sprite = "particle_dot", Color = new[] { glow[0], glow[1], glow[2], 0.6f }, Additive = true, SortOrder = 39 }),
                new Obj("Head").Scale(0.8f)
                    .C("SpriteRenderer", new { Sprite = "swimmer_head", Color = new[] { 1f, 1f, 1f, 0.95f }, Additive = true, SortOrder = 42 }));

    /// <summary>A swimmer's death: a burst of sparks (and, in the last level, names and growing shapes).</summary>
    public static Obj Burst(string name, float[] color, bool withNames) =>
        withNames ? BurstWithNames(name, color) : BurstOnly(name, color);

    private static Obj BurstOnly(string name, float[] color) =>
        new Obj(name).C("ParticleEmitter", new
        {
            Emitting = false,
            Rate = 0f,
            StartSize = 0.16f,
            StartSpeed = 2.2f,
            StartLifetime = 0.9f,
            MaxParticles = 60,
            Sprite = "particle_dot",
            Color = color,
            Additive = true,
            SortOrder = 45,
        });

    private static Obj BurstWithNames(string name, float[] color)
    {
        // Turned half a round so the elements' own half turn leaves the names upright to the camera.
        var b = BurstOnly(name, color).Rot(0, 0, 180);
        for (int i = 0; i < 2; i++)
        {
            b.Add(new Obj("Name" + i)
                .C("WorldText", new { Text = "", FontSize = 32, CharacterSize = 0.03f, Color = new[] { 1f, 1f, 1f, 0f }, SortOrder = 46 })
                .C("MeshRenderer")
                .C("DestroyElementMovement", new { colorPicker = new[] { 1f, 0.9f, 0.75f, 0f }, _isName = true, _positionRange = 1.4f, _delayRange = 1f }));
        }
        for (int i = 0; i < 2; i++)
        {
            b.Add(new Obj("Shape" + i)
                .C("SpriteRenderer", new { Sprite = "name_burst_shape", Color = new[] { 1f, 0.8f, 0.5f, 0f }, Additive = true, SortOrder = 44 })
                .C("DestroyElementMovement", new { colorPicker = new[] { 1f, 0.8f, 0.55f, 0f }, _isExpanding = true, _positionRange = 2f, _delayRange = 1.5f }));
        }
        return b;
    }

    /// <summary>An insect: flies oriented along its lane, so its picture sits on a child turned to face the viewer.</summary>
    public static Obj Insect(string name, string look1, string look2, float[] tint) =>
        new Obj(name).Tag("BUGS")
            .C("BugsAutoMove", new { P1 = look1, P2 = look2 })
            .C("CapsuleVolume", new { Radius = 0.22f, Height = 0.5f, Direction = 2 })
            .Add(new Obj("Sprite").Rot(90, 0, 0)
                .C("SpriteRenderer", new { Sprite = look1, Color = tint, SortOrder = 20 }));
}
