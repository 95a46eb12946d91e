/*
 * Assembles the root objects of a night forest level: a winding channel of branches, a spider that
 * strikes from the left, and an ending that moves to a separate clearing with a tree. Build
 * measures the channel, takes the common pieces from Common, and adds what the private methods
 * place by distance along the line. Triggers find their targets through path strings such as
 * "/SpiderRoot/Spider", so names have to agree across methods. Rotate and Clip serve the spider,
 * turning world offsets into animation keys in its own frame.
 */
namespace SceneForge;

/// <summary>The spider and tree level: a night forest of branches and webs, a spider that strikes from the side, the snake head, and the tree.</summary>
public static class Level2
{
    /// <summary>
    /// The corners fall at distances of about 34, 56, 88, 114, 144 and 166, and the end near 186.
    /// The spider, pads and zones are tuned to these, so a changed corner moves all that lies
    /// beyond it.
    /// </summary>
    private static readonly Channel Way = new(2.9f,
        (0, -4), (0, 30), (10, 50), (10, 82), (-6, 102), (-6, 132), (4, 152), (4, 172));

    private static readonly float[] Branch = { 0.6f, 0.8f, 0.68f, 1f };

    // The clearing where the player is carried to the tree after the black-out.
    private const float ClearX = 60f, ClearY = 40f;

    public static IEnumerable<Obj> Build()
    {
        float end = Way.Length;
        var camera = Common.Camera_(7f, Common.Rgba(0.02f, 0.02f, 0.05f), water: false);
        // The backdrop, moon and fireflies hang on the camera, so they keep their place in the
        // view while the forest scrolls past.
        camera.Add(
            Common.Backdrop("Backdrop", "white", -100, Common.Rgba(0.07f, 0.05f, 0.14f), false, 60),
            new Obj("Moon").At(2.2f, 4.2f, 30).Scale(0.9f)
                .C("SpriteRenderer", new { Sprite = "moon", Color = Common.Rgba(0.85f, 0.8f, 1f, 0.85f), SortOrder = -95 }),
            new Obj("Fireflies").At(0, -7, 8)
                .C("ParticleEmitter", new { Rate = 14f, StartSize = 0.1f, StartSpeed = 0.35f, StartLifetime = 6f, MaxParticles = 100, Radius = 5f, Sprite = "particle_dot", Color = Common.Rgba(0.8f, 1f, 0.6f, 0.55f), Additive = true, SortOrder = -50 })
                .C("ParticleControl", new { startNo = 14f, NewNo = 10f }));
        var objects = new List<Obj>
        {
            camera,
            Common.Player(2, "swimmer", 8, 0, 0, 0),
            Common.Canvas(true),
        };
        objects.AddRange(Common.Services("music_level2"));
        objects.Add(Way.Walls("Branches", "wall_branch", Branch, seed: 21, spacing: 1.05f, decorScale: 0.62f));
        objects.Add(Scenery(end));
        objects.AddRange(Spider());
        objects.AddRange(Pads());
        objects.AddRange(Ending(end));
        objects.Add(Route.Markers(Way, 6f));
        return objects;
    }

    private static Obj Scenery(float end)
    {
        var root = new Obj("Forest");
        // Webs and ferns draw from the same generator, webs first, so a change to the number of
        // webs also rearranges the ferns.
        var rng = new Random(9);
        for (float d = 10; d < end; d += 16)
        {
            int side = rng.Next(2) == 0 ? -1 : 1;
            var p = Way.Across(d, side * 1.25f);
            // A web hangs on one random side at 1.25 half-widths, just behind the branch wall's
            // face. The start frame comes from the distance, so neighbours are out of step: d = 10
            // starts at frame 10, 26 at 6 and 42 at 2.
            root.Add(new Obj($"Web{(int)d}").At(p.X, p.Y, 1.2f).Scale(1.1f)
                .C("SpriteRenderer", new { Sprite = "web", Color = Common.Rgba(0.75f, 0.7f, 1f, 0.45f), SortOrder = 3 })
                .C("SpritesAnimation", new { _spriteName = "Web", _levelNumber = "2", _frameNumber = 45, _frameRate = 10, _startFrame = (int)(d % 20) }));
        }
        for (float d = 4; d < end; d += 6)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // Ferns go on both sides at 1.2 to 1.45 half-widths, 3.5 to 4.2 units out, which
                // covers the wall boxes and leaves the way clear.
                var p = Way.Across(d + (float)rng.NextDouble() * 2, side * (1.2f + (float)rng.NextDouble() * 0.25f));
                // About one in three is drawn as leaves. The step of 6 keeps the whole-number
                // names unique, and the letter separates the two sides.
                root.Add(new Obj($"Fern{(int)d}{(side < 0 ? "L" : "R")}").At(p.X, p.Y, 1.5f).Rot(0, 0, (float)rng.NextDouble() * 360).Scale(0.5f + (float)rng.NextDouble() * 0.3f)
                    .C("SpriteRenderer", new { Sprite = rng.Next(3) == 0 ? "leaves" : "fern", Color = Common.Rgba(0.45f, 0.75f, 0.55f, 0.8f), SortOrder = 2 })
                    .C("SelfRotation"));
            }
        }
        return root;
    }

    private static IEnumerable<Obj> Spider()
    {
        // The spider waits beside the way; inside its zones it strikes into the left half, and draws back.
        float d = 62;
        // Distance 62 falls on the straight stretch heading up, at about (10, 55.6), so the angle
        // below comes out as 0.
        var (p, dir) = Way.At(d);
        var left = Way.Across(d, -1.6f);
        float angle = MathF.Atan2(dir.Y, dir.X) * 180 / MathF.PI - 90;
        var strike = Way.Across(d, -0.35f);
        // The strike offset is measured in world space, from the resting place at -1.6 half-widths
        // to a point at -0.35, still left of the centre. That is 3.6 units to the right here,
        // leaving the right half open to the player.
        float dx = strike.X - left.X, dy = strike.Y - left.Y;
        // The root takes the position and the channel's angle, and the spider moves within it. The
        // clip's keys are therefore in the root's turned frame, which is why the offset is rotated
        // back by -angle. "Back" begins at the point where "Strike" ends, so the two join without
        // a jump, and it takes longer: 0.6 against 0.35.
        yield return new Obj("SpiderRoot").At(left.X, left.Y, 0).Rot(0, 0, angle).Add(
            new Obj("Spider").Tag("BUGS").Rot(0, 0, -90)
                .C("SpiderStatus")
                .C("SpriteRenderer", new { Sprite = "spider", Color = Common.Rgba(0.85f, 0.75f, 1f, 1f), SortOrder = 25 })
                .C("CapsuleVolume", new { Radius = 0.8f, Height = 1.6f })
                .C("StateAnimator", new
                {
                    DefaultState = "In",
                    States = new object[]
                    {
                        new { Name = "In" },
                        new { Name = "Out", Clip = Clip("Strike", 0.35f, (0f, 0f), Rotate(dx, dy, -angle)) },
                        new { Name = "Back", Clip = Clip("Back", 0.6f, Rotate(dx, dy, -angle), (0f, 0f)) },
                    },
                    Transitions = new object[]
                    {
                        new { From = "*", Trigger = "TrigSpider", To = "Out" },
                        new { From = "*", Trigger = "SpiderBack", To = "Back" },
                    },
                }));
        // The warning is met first, at distance 48, which is 14 units before the spider.
        var warn = Way.At(d - 14).P;
        yield return new Obj("SpiderWarning").At(warn.X, warn.Y, 0)
            .C("TriggerForSpider", new { Spider = "/SpiderRoot/Spider" })
            .C("BoxVolume", new { Size = new[] { 9f, 2f, 4f } });
        // The first zone is at 58, shortly before the spider, and is the one that knows the
        // blocking insects.
        var back1 = Way.At(d - 4).P;
        yield return new Obj("SpiderZone").At(back1.X, back1.Y, 0)
            .C("SpiderBack", new { Spider = "/SpiderRoot/Spider", BlockingInsects = "/BlockingInsects" })
            .C("AudioSource", new { Clip = "spider", Volume = 0.8f })
            .C("BoxVolume", new { Size = new[] { 9f, 2f, 4f } });
        // The second zone is at 70, past the spider, and gets no path to the insects.
        var back2 = Way.At(d + 8).P;
        yield return new Obj("SpiderZoneOut").At(back2.X, back2.Y, 0)
            .C("SpiderBack", new { Spider = "/SpiderRoot/Spider" })
            .C("AudioSource", new { Clip = "spider", Volume = 0.8f })
            .C("BoxVolume", new { Size = new[] { 9f, 2f, 4f } });
        // The group starts inactive, and the first spider zone holds its path. Tagged BUGS like
        // the spider, the moths form a row beyond the second zone.
        var block = new Obj("BlockingInsects").Inactive();
        for (int i = 0; i < 4; i++)
        {
            // The moths stand at 78 to 81.6 along the way, drifting from 0.95 to 0.71 half-widths
            // left of the centre, so the row blocks the left side and leaves the right open.
            var b = Way.Across(d + 16 + i * 1.2f, -0.95f + i * 0.08f);
            block.Add(new Obj("Moth" + i).Tag("BUGS").At(b.X, b.Y, 0).Scale(1.2f)
                .C("SpriteRenderer", new { Sprite = "insect_b", Color = Common.Rgba(0.85f, 0.7f, 1f, 1f), SortOrder = 20 })
                .C("CapsuleVolume", new { Radius = 0.25f, Height = 0.5f })
                .C("SelfRotation"));
        }
        yield return block;
    }

    /// <summary>
    /// Turns a vector counter-clockwise. With a heading along +x the spider's angle is -90 and its
    /// strike offset (0, -3.6); rotating by +90 gives (3.6, 0), so the local strike runs along +x
    /// whatever the heading.
    /// </summary>
    private static (float X, float Y) Rotate(float x, float y, float degrees)
    {
        float r = degrees * MathF.PI / 180;
        return (x * MathF.Cos(r) - y * MathF.Sin(r), x * MathF.Sin(r) + y * MathF.Cos(r));
    }

    /// <summary>
    /// Builds a two-key position track that runs from one point at time 0 to the other at the
    /// clip's full length. The anonymous object's property names become the JSON keys, so renaming
    /// one changes the scene format.
    /// </summary>
    private static object Clip(string name, float length, (float X, float Y) from, (float X, float Y) to) => new
    {
        Name = name,
        Length = length,
        Tracks = new object[]
        {
            new
            {
                Path = "",
                Property = "Position",
                Keys = new object[]
                {
                    new { Time = 0f, Value = new[] { from.X, from.Y, 0f } },
                    new { Time = length, Value = new[] { to.X, to.Y, 0f } },
                },
            },
        },
    };

    private static IEnumerable<Obj> Pads()
    {
        // The pads are listed in the order they are met, though their tags do not count upwards.
        // The tag also makes the object's name, so a repeated tag would give two pads the same
        // path.
        foreach (var (d, tag) in new[] { (44f, "SPEED2"), (112f, "SPEED"), (140f, "SPEED1") })
        {
            var (p, dir) = Way.At(d);
            // Taking off 90 makes a heading straight up mean no rotation. At distance 44 the way
            // heads along (10, 20), about 63 degrees, so the pad turns by -27.
            float angle = MathF.Atan2(dir.Y, dir.X) * 180 / MathF.PI - 90;
            yield return new Obj("Pad_" + tag).Tag(tag).At(p.X, p.Y, 0.3f).Rot(0, 0, angle).Scale(0.8f)
                .C("SpriteRenderer", new { Sprite = "speed_pad", Color = Common.Rgba(0.8f, 1f, 0.7f, 0.9f), Additive = true, SortOrder = 8 })
                .C("BoxVolume", new { Size = new[] { 2.2f, 2.2f, 4f } });
        }
    }

    private static IEnumerable<Obj> Ending(float end)
    {
        // The trigger is 3 units before the end of the line, and the snake head and leaves are
        // placed around the end itself, just ahead of the player.
        var t = Way.At(end - 3).P;
        var e = Way.At(end).P;
        // The paths tie the sequence to objects made elsewhere: snake head, leaves and start
        // position below, player, camera and overlay from Common.
        yield return new Obj("EndTrigger").At(t.X, t.Y, 0)
            .C("EndAnimationlvl2", new
            {
                SnakeHead = "/SnakeHead",
                Startposition = "/Startposition",
                Player = "/Player",
                cam = Common.Camera,
                LeafGroup = "/LeafGroup",
                Overlay = Common.Overlay,
                _player = "/Player/SpermGroup",
            })
            .C("BoxVolume", new { Size = new[] { 9f, 2f, 4f } });
        yield return new Obj("SnakeHead").At(e.X + 2.6f, e.Y + 2.2f, 0.5f).Scale(1.6f)
            .C("SpriteRenderer", new { Color = Common.Rgba(0.8f, 1f, 0.8f, 1f), SortOrder = 26 })
            .C("SpritesAnimation", new { _spriteName = "SnakeHead", _levelNumber = "2", _frameNumber = 45, _frameRate = 12, Begin = 100f, IfPlayOnce = true });
        // The clip turns and enlarges the group, so the leaves swing around its origin together.
        // Its first keys equal the resting rotation and scale, which avoids a jump when it starts.
        var leaves = new Obj("LeafGroup").At(e.X - 2, e.Y + 2, 0.4f)
            .C("StateAnimator", new
            {
                DefaultState = "Still",
                States = new object[]
                {
                    new { Name = "Still" },
                    new
                    {
                        Name = "Fall",
                        Clip = new
                        {
                            Name = "Fall",
                            Length = 3f,
                            Tracks = new object[]
                            {
                                new { Path = "", Property = "Rotation", Keys = new object[] { new { Time = 0f, Value = new[] { 0f, 0f, 0f } }, new { Time = 3f, Value = new[] { 0f, 0f, 70f } } } },
                                new { Path = "", Property = "Scale", Keys = new object[] { new { Time = 0f, Value = new[] { 1f, 1f, 1f } }, new { Time = 3f, Value = new[] { 1.6f, 1.6f, 1.6f } } } },
                            },
                        },
                    },
                },
                Transitions = new object[] { new { From = "*", Trigger = "PlayAni", To = "Fall" } },
            });
        for (int i = 0; i < 5; i++)
        {
            // Leaves run from -1.5 to 1.7 across, alternate between two heights, and turn 47
            // degrees more from one to the next so they do not look alike.
            leaves.Add(new Obj("Leaf" + i).At(-1.5f + i * 0.8f, (i % 2) * 0.6f, 0).Rot(0, 0, i * 47).Scale(0.9f)
                .C("SpriteRenderer", new { Sprite = "leaf", Color = Common.Rgba(0.55f, 0.9f, 0.6f, 1f), SortOrder = 27 }));
        }
        yield return leaves;

        // The clearing: carried along +x from the start position to the tree.
        yield return new Obj("Startposition").At(ClearX, ClearY, 0);
        // The floor glow is centred 7 units past the start position, roughly halfway to the tree,
        // and its depth of 6 keeps it behind the play plane.
        yield return new Obj("ClearingFloor").At(ClearX + 7, ClearY, 6).Scale(2.5f)
            .C("SpriteRenderer", new { Sprite = "egg_glow", Color = Common.Rgba(0.5f, 0.4f, 0.9f, 0.35f), Additive = true, SortOrder = -10 });
        // The clearing's x of 60 is far outside the channel, which stays between -6 and 10 plus
        // its walls. The tree's trigger box is 3 wide around x = 73, so a player carried from 60
        // meets it after 11.5 units. Its paths lead to the glow below and back to the end trigger
        // above.
        yield return new Obj("Tree").At(ClearX + 13, ClearY, 0).Rot(0, 0, -90).Scale(1.8f)
            .C("SpriteRenderer", new { Color = Common.Rgba(1, 1, 1, 1), SortOrder = 30 })
            .C("SpritesAnimation", new { _spriteName = "Tree", _levelNumber = "2", _frameNumber = 45, _frameRate = 12, Begin = 100f, IfPlayOnce = true })
            .C("TriggerAnimation", new { TreeAni = "/TreeGlow", EndTrigger = "/EndTrigger", _player = "/Player/SpermGroup" })
            .C("BoxVolume", new { Size = new[] { 3f, 6f, 4f } });
        // It shares the tree's position and turn, so the two must be moved together; the slightly
        // negative depth and higher sort order put the glow in front.
        yield return new Obj("TreeGlow").At(ClearX + 13, ClearY, -0.2f).Rot(0, 0, -90).Scale(2.2f)
            .C("SpriteRenderer", new { Color = Common.Rgba(0.9f, 0.85f, 1f, 0.9f), Additive = true, SortOrder = 31 })
            .C("SpritesAnimation", new { _spriteName = "TreeGlow", _levelNumber = "2", _frameNumber = 45, _frameRate = 12, Begin = 100f });
        for (int i = 0; i < 8; i++)
        {
            // Even ferns stand 4.2 above the path and odd ones 4.2 below, from x = 58 to 74.8, so
            // they line the whole way from start position to tree.
            yield return new Obj("ClearingFern" + i).At(ClearX - 2 + i * 2.4f, ClearY + ((i % 2 == 0) ? 4.2f : -4.2f), 1).Rot(0, 0, i * 40).Scale(0.6f)
                .C("SpriteRenderer", new { Sprite = "fern", Color = Common.Rgba(0.45f, 0.75f, 0.6f, 0.7f), SortOrder = 2 });
        }
    }
}
