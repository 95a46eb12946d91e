/*
 * Assembles the root objects of an underwater level, placed mostly by distance along one fixed
 * centre line. Build measures that line, then gathers camera, player, canvas and services from
 * Common, the walls from the channel, and the rest from the private methods here. Objects refer to
 * one another by path strings such as "/GlowPoint", so a rename in one method has to be repeated
 * wherever the path is used. GlowPoint and Swarms are also tied by index, since the guide's paths
 * name the lane colliders. Fixed seeds keep the scattered decoration the same from build to build.
 */
namespace SceneForge;

/// <summary>The underwater level: a winding channel of rock, insect lanes, patrolling fish, the glow point that leads the way, and the final fish.</summary>
public static class Level1
{
    /// <summary>
    /// The corners fall at distances of about 30, 51, 77, 104, 130, 155, 179 and 205, and the line
    /// ends near 233. Stops, lanes, fish and pads are plain distances along it, so moving an early
    /// corner shifts everything placed after it.
    /// </summary>
    private static readonly Channel Way = new(2.8f,
        (0, -4), (0, 26), (-10, 44), (-10, 70), (6, 92), (6, 118), (-6, 140), (-6, 164), (8, 186), (8, 214));

    // Distances along the way where the glow point's paths end (it waits there for the player).
    private static readonly float[] Stops = { 0, 28, 60, 95, 128, 160, 196 };

    private static readonly float[] Rock = { 0.42f, 0.6f, 0.85f, 1f };

    public static IEnumerable<Obj> Build()
    {
        float end = Way.Length;
        var camera = Common.Camera_(7f, Common.Rgba(0.01f, 0.04f, 0.09f), water: true);
        // These are children of the camera, so their positions are relative to the view and they
        // travel with it instead of staying at a place in the channel.
        camera.Add(
            Common.Backdrop("Backdrop", "white", -100, Common.Rgba(0.05f, 0.12f, 0.22f), false, 60)
                .C("GIF_BG"),
            Common.Backdrop("Plankton", "white", -90, Common.Rgba(0.6f, 0.9f, 1f, 0.0f), true, 50)
                .C("BGanimationLvl1"),
            new Obj("MapMask").At(0, 0, 5).Scale(4.6f)
                .C("SpriteRenderer", new { Sprite = "black_vignette", Color = Common.Rgba(1, 1, 1, 0.85f), SortOrder = 90 }),
            new Obj("Bubbles").At(0, -7, 8)
                .C("ParticleEmitter", new { Rate = 30f, StartSize = 0.12f, StartSpeed = 0.6f, StartLifetime = 5f, MaxParticles = 160, Radius = 5f, Sprite = "bubble", Color = Common.Rgba(0.7f, 0.9f, 1f, 0.35f), Additive = true, SortOrder = -50 })
                .C("ParticleControl"));

        var objects = new List<Obj>
        {
            camera,
            Common.Player(1, "swimmer", 8, 0, 0, 0),
            Common.Canvas(true),
        };
        objects.AddRange(Common.Services("music_level1"));
        // The tighter spacing and smaller decoration than the defaults give more, smaller rocks: a
        // 30 unit wall of thickness 2 becomes 31.2 long and gets 32 sprites.
        objects.Add(Way.Walls("Walls", "wall_rock", Rock, seed: 11, spacing: 0.95f, decorScale: 0.55f));
        objects.Add(Scenery(end));
        objects.AddRange(GlowPoint(end));
        objects.AddRange(Swarms());
        objects.AddRange(Fish());
        objects.AddRange(Pads());
        objects.AddRange(Ending(end));
        objects.Add(Route.Markers(Way, 6f));
        return objects;
    }

    private static Obj Scenery(float end)
    {
        var root = new Obj("Scenery");
        // One generator feeds weeds and sparks in turn, so adding or removing a random draw
        // changes everything placed after it.
        var rng = new Random(5);
        // Steps of 7 from 6 keep the whole-number names unique. The last round is d = 230, where
        // offsets that pass the end of the line are clamped to it by the channel.
        for (float d = 6; d < end; d += 7)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // A side of 1 is the wall's face, so 1.15 to 1.4 puts the weeds 3.2 to 3.9 units
                // from the centre, over the wall boxes and out of the swimming space.
                var p = Way.Across(d + (float)rng.NextDouble() * 3, side * (1.15f + (float)rng.NextDouble() * 0.25f));
                root.Add(new Obj($"Weed{(int)d}{(side < 0 ? "L" : "R")}").At(p.X, p.Y, 1.5f).Rot(0, 0, (float)(rng.NextDouble() * 40 - 20)).Scale(0.6f + (float)rng.NextDouble() * 0.5f)
                    .C("SpriteRenderer", new { Sprite = "seaweed", Color = Common.Rgba(0.5f, 0.9f, 0.8f, 0.7f), SortOrder = 2 }));
            }
            // Sparks stay within 0.6 of the half-width, about 1.7 units either side of the centre
            // line.
            var c = Way.Across(d + 3, (float)(rng.NextDouble() * 1.2 - 0.6));
            root.Add(new Obj($"Spark{(int)d}").At(c.X, c.Y, 3f).Scale(0.5f + (float)rng.NextDouble() * 0.6f)
                .C("SpriteRenderer", new { Sprite = rng.Next(2) == 0 ? "plankton" : "star", Color = Common.Rgba(0.6f, 0.95f, 1f, 0.5f), Additive = true, SortOrder = 1 })
                .C("SelfRotation"));
        }
        return root;
    }

    private static IEnumerable<Obj> GlowPoint(float end)
    {
        var start = Way.At(0).P;
        yield return new Obj("GlowPoint").At(start.X, start.Y, -0.5f)
            .Add(new Obj("GlowPointSprite").C("SpriteRenderer", new { Sprite = "glow_point", Color = Common.Rgba(0.75f, 1f, 0.95f, 1f), Additive = true, SortOrder = 50 }),
                new Obj("Halo").Scale(2.2f).C("SpriteRenderer", new { Sprite = "particle_dot", Color = Common.Rgba(0.4f, 0.9f, 1f, 0.25f), Additive = true, SortOrder = 49 }));
        yield return new Obj("GlowPointController").C("GlowPointController", new { _glowPaths = "/GlowPaths", _glowPoint = "/GlowPoint" });

        var paths = new Obj("GlowPaths");
        // The final stop comes from the measured length, one unit short of the end. Eight stops
        // make seven paths, numbered 0 to 6.
        var stops = Stops.Append(end - 1).ToArray();
        for (int k = 0; k + 1 < stops.Length; k++)
        {
            float from = stops[k], to = stops[k + 1];
            // A path's trigger lies 7 units before the stop where that path begins, so the guide
            // is set off while the player is still approaching. Path 1 starts at 28 and triggers
            // at 21; the Max keeps path 0 from going below zero.
            var trigger = Way.At(Math.Max(0, from - 7)).P;
            bool first = k == 1;
            bool effect = k is 3 or 4 or 5;
            // The chosen paths are those whose stretch holds an insect lane: path 1 (28 to 60)
            // holds lane 45, path 3 (95 to 128) lane 108, path 4 (128 to 160) lane 146 and path 5
            // (160 to 196) lane 186. Paths 2 and 6 cross no lane and get null. Changing stops or
            // lanes means matching them up here again.
            string? avoid = k switch { 1 => "/BugAvoid0", 3 => "/BugAvoid1", 4 => "/BugAvoid2", 5 => "/BugAvoid3", _ => null };
            // The path time is proportional to its length, at 4.2 units per unit of time, so the
            // guide's average pace stays the same on long and short stretches. Path 1 covers 32
            // units in about 7.6.
            var path = new Obj("Path" + k).At(trigger.X, trigger.Y, 0)
                .C("GlowPointTrigger", new
                {
                    _glowPathTime = (to - from) / 4.2f,
                    _controller = "/GlowPointController",
                    _firstTrigger = first,
                    _effectTrigger = effect,
                    _bugAvoidCollider = avoid,
                })
                .C("BoxVolume", new { Size = new[] { 9f, 3f, 4f } });
            // Path 0 would otherwise have its trigger at the channel's start. Moving it down by 30
            // puts it behind the closing wall, out of the player's way.
            if (k == 0) path.At(trigger.X, trigger.Y - 30, 0);
            paths.Add(path);
            // There is about one waypoint per 6 units, with a minimum of two. Counting from 1
            // leaves out the start, which is where the previous path ended, and puts the last one
            // exactly on the stop: path 0 gets 7, 14, 21 and 28.
            int n = Math.Max(2, (int)((to - from) / 6));
            for (int i = 1; i <= n; i++)
            {
                var w = Way.At(from + (to - from) * i / n).P;
                // Waypoints are given in world coordinates from the centre line, not as offsets
                // from the trigger that owns them.
                path.Add(new Obj("W" + i).AtWorld(w.X, w.Y, -0.5f));
            }
            // The last path gets one more waypoint beyond its stop, just left of the channel's
            // end, so the guide finishes at the final fish.
            if (k == stops.Length - 2)
            {
                path.Add(new Obj("W" + (n + 1)).AtWorld(FinalFish(end).X - 1.2f, FinalFish(end).Y + 0.2f, -0.5f));
            }
        }
        yield return paths;
    }

    /// <summary>
    /// Shared by GlowPoint and Ending so that the guide's last waypoint and the fish stay together
    /// when the channel changes.
    /// </summary>
    private static (float X, float Y) FinalFish(float end) => Way.At(end).P;

    // Insect lanes across the way; the glow point's triggers turn each back as the player follows the guide.
    private static readonly float[] Lanes = { 45, 108, 146, 186 };

    private static IEnumerable<Obj> Swarms()
    {
        for (int i = 0; i < Lanes.Length; i++)
        {
            float d = Lanes[i];
            var (c, dir) = Way.At(d);
            // The lane slants across the way: it starts on the left at 1.9 half-widths, hidden
            // beyond the wall, passes just left of the centre, and leaves on the right 3 units
            // further along. With a half-width of 2.8 both ends are about 5.3 units from the
            // centre line.
            var s = Way.Across(d, -1.9f);
            var m = Way.Across(d + 1.5f, -0.55f);
            var e = Way.Across(d + 3, 1.9f);
            var gen = new Obj("Swarm" + i).At(c.X, c.Y, 0)
                .C("BugGenerator", new
                {
                    bug = "insect",
                    RefreshTime = 0.7f,
                    StopTime = false,
                    _endingPt = $"/Swarm{i}/End",
                    _startingPt = $"/Swarm{i}/Start",
                    _midwayPt = $"/Swarm{i}/Mid",
                    MaxRandomRange_x = 0.8f,
                    _maxInsects = 9,
                })
                .C("BoxVolume", new { Size = new[] { 10f, 10f, 4f } });
            // These child names complete the "/Swarm{i}/Start", "/Mid" and "/End" paths given to
            // the generator above.
            gen.Add(new Obj("Start").AtWorld(s.X, s.Y), new Obj("Mid").AtWorld(m.X, m.Y), new Obj("End").AtWorld(e.X, e.Y));
            yield return gen;
            // The eater sits on the same side and at the same distance as the lane's end, but
            // further out, in line with insects leaving the channel.
            var del = Way.Across(d + 3, 2.6f);
            yield return new Obj("Eater" + i).At(del.X, del.Y, 0).C("DeleteBug").C("BoxVolume", new { Size = new[] { 1.2f, 1.2f, 4f } });
            {
                // The collider starts disabled at the lane's centre. Its index is the lane's,
                // which is what GlowPoint relies on when it hands the path to a trigger.
                yield return new Obj("BugAvoid" + i).Tag("BUGSAVOID").At(c.X, c.Y, 0)
                    .C("CapsuleVolume", new { Enabled = false, Radius = 1.5f, Height = 3f });
            }
        }
    }

    private static IEnumerable<Obj> Fish()
    {
        // The second number names the fish and also raises its move time, giving 1.4, 1.6 and 1.8.
        foreach (var (d, i) in new[] { (63f, 0), (122f, 1), (167f, 2) })
        {
            // Each fish sweeps the left side of the way; a watchful player slips past on the right.
            var p = Way.Across(d, -0.85f);
            yield return new Obj("Fish" + i).Tag("BUGS").At(p.X, p.Y, 0)
                .C("EnemyMove", new { Range = 2.3f, Horizental = true, time = 1.4f + i * 0.2f })
                .C("SpriteRenderer", new { Sprite = "fish_small", Color = Common.Rgba(0.8f, 0.9f, 1f, 1f), SortOrder = 22 })
                .C("CapsuleVolume", new { Radius = 0.35f, Height = 1.6f, Direction = 0 });
        }
        // A hidden fish that bursts across the way when the player passes.
        var h = Way.At(100).P;
        // The trigger is 6 units before the place where the fish crosses, so the burst begins
        // ahead of the player.
        yield return new Obj("HiddenFishTrigger").At(Way.At(94).P.X, Way.At(94).P.Y, 0)
            .C("TriggerEnemyFish", new { EnemyFish = "/HiddenFishRoot/HiddenFish" })
            .C("BoxVolume", new { Size = new[] { 9f, 2f, 4f } });
        // The root holds the place in the world, which leaves the clip's position keys relative to
        // it: from 9 on the right to -11 on the left. The fish's resting position equals the first
        // key, so it does not jump when the clip starts.
        yield return new Obj("HiddenFishRoot").At(h.X, h.Y, 0).Add(
            new Obj("HiddenFish").Tag("BUGS").Inactive().At(9, 0, 0).Rot(0, 180, 0)
                .C("SpriteRenderer", new { Sprite = "fish_hidden", Color = Common.Rgba(0.9f, 0.8f, 1f, 1f), SortOrder = 23 })
                .C("CapsuleVolume", new { Radius = 0.6f, Height = 3.2f, Direction = 0 })
                .C("StateAnimator", new
                {
                    DefaultState = "Hidden",
                    States = new object[]
                    {
                        new { Name = "Hidden" },
                        new
                        {
                            Name = "Burst",
                            Clip = new
                            {
                                Name = "Burst",
                                Length = 3.2f,
                                Tracks = new object[]
                                {
                                    new { Path = "", Property = "Position", Keys = new object[] { new { Time = 0f, Value = new[] { 9f, 0f, 0f } }, new { Time = 3.2f, Value = new[] { -11f, 1f, 0f } } } },
                                },
                            },
                        },
                    },
                    Transitions = new object[] { new { From = "*", Trigger = "Play", To = "Burst" } },
                }));
        // The big fish: it flows past, far behind the play plane, when the player reaches it.
        var b = Way.At(58).P;
        yield return new Obj("BigFishTrigger").At(b.X, b.Y, 0)
            .C("BigFishTrigger", new { bigfish = "/BigFishSchool/BigFish" })
            .C("AudioSource", new { Clip = "bigfish", Volume = 0.8f })
            .C("BoxVolume", new { Size = new[] { 9f, 2f, 4f } });
        // The school is set 22 to the left, 16 further up and at depth 12 from its trigger, with
        // the fish itself at the school's origin.
        yield return new Obj("BigFishSchool").At(b.X - 22, b.Y + 16, 12).Add(
            new Obj("BigFish").Rot(0, 0, -90).Scale(3.5f)
                .C("SpriteRenderer", new { Color = Common.Rgba(0.55f, 0.75f, 0.95f, 0.65f), SortOrder = -20 })
                .C("FishFlowBy"));
    }

    private static IEnumerable<Obj> Pads()
    {
        foreach (var (d, tag) in new[] { (34f, "SPEED"), (120f, "SPEED1"), (176f, "SPEED2") })
        {
            var (p, dir) = Way.At(d);
            // The pad's artwork counts as upright when the heading is straight up, so 90 is taken
            // off. At distance 34 the way heads along (-10, 18), which is about 119 degrees, and
            // the pad turns by 29.
            float angle = MathF.Atan2(dir.Y, dir.X) * 180 / MathF.PI - 90;
            yield return new Obj("Pad_" + tag).Tag(tag).At(p.X, p.Y, 0.3f).Rot(0, 0, angle).Scale(0.8f)
                .C("SpriteRenderer", new { Sprite = "speed_pad", Color = Common.Rgba(0.6f, 1f, 0.95f, 0.9f), Additive = true, SortOrder = 8 })
                .C("BoxVolume", new { Size = new[] { 2.2f, 2.2f, 4f } });
        }
        // This is the same distance as the last fixed stop, where the guide starts its final path.
        var z = Way.At(196).P;
        yield return new Obj("ZoomOutAtEnd").At(z.X, z.Y, 0)
            .C("Zoomin", new { _C = Common.Camera })
            .C("ZoomInTrigger", new { zoomAmount = 7.2f })
            .C("BoxVolume", new { Size = new[] { 9f, 2f, 4f } });
    }

    private static IEnumerable<Obj> Ending(float end)
    {
        var f = FinalFish(end);
        // The end trigger lies 6 units before the channel's end, so the sequence starts before the
        // player reaches the fish.
        var t = Way.At(end - 6).P;
        // The scale here matches the first key of the "Eat" clip; change both together or the fish
        // will jump in size when it starts to eat. The WALL tag is the one the channel walls
        // carry.
        yield return new Obj("Final_Fish").Tag("WALL").At(f.X, f.Y + 1.2f, 0).Rot(0, 0, 90).Scale(1.333f)
            .C("SpriteRenderer", new { Sprite = "final_fish", Color = Common.Rgba(1, 1, 1, 1), SortOrder = 30 })
            .C("PlayAniDeadFish")
            .C("CapsuleVolume", new { Radius = 0.8f, Height = 3.6f, Direction = 0 })
            .C("StateAnimator", new
            {
                DefaultState = "Idle",
                States = new object[]
                {
                    new { Name = "Idle" },
                    new
                    {
                        Name = "Eat",
                        Clip = new
                        {
                            Name = "Eat",
                            Length = 1.2f,
                            Tracks = new object[]
                            {
                                new { Path = "", Property = "Scale", Keys = new object[] { new { Time = 0f, Value = new[] { 1.333f, 1.333f, 1.333f } }, new { Time = 0.6f, Value = new[] { 1.5f, 1.5f, 1.5f } }, new { Time = 1.2f, Value = new[] { 1.4f, 1.4f, 1.4f } } } },
                            },
                        },
                    },
                },
                Transitions = new object[] { new { From = "*", Trigger = "Eat", To = "Eat" } },
            });
        // Two components share this trigger. The ending animation starts disabled, and its paths
        // name the objects yielded below, so those names must stay in step.
        yield return new Obj("EndTrigger").At(t.X, t.Y, 0)
            .C("lvl1End", new
            {
                _player = "/Player",
                finalFish = "/Final_Fish",
                Jelly = "/GlowPoint",
                _BlackOverlay = Common.Overlay,
                _MapMask = "/Main Camera/MapMask",
            })
            .C("Lvl1EndingAnimation", new
            {
                Enabled = false,
                Light = "/EndingLight",
                _camera = Common.Camera,
                _Time = 5f,
                _Map = "/Map",
                Mask = "/EndMask",
                Glow = "/EndGlow",
                FlowBugs = new[] { "/FlowBugs0", "/FlowBugs1", "/FlowBugs2" },
                _AsyncSceneLoader = Common.Loader,
            })
            .C("BoxVolume", new { Size = new[] { 9f, 2f, 4f } });
        yield return new Obj("Map").At(f.X - 1.6f, f.Y - 7, 2).Rot(0, 0, 8).Scale(0.7f)
            .C("SpriteRenderer", new { Sprite = "map", Color = Common.Rgba(0.6f, 0.85f, 1f, 0.22f), SortOrder = 3 });
        yield return new Obj("EndingLight").At(f.X, f.Y + 4, 1).Scale(3f)
            .C("SpriteRenderer", new { Color = Common.Rgba(0.9f, 1f, 0.95f, 0.9f), Additive = true, SortOrder = 60 })
            .C("SpritesAnimation", new { _spriteName = "Light", _levelNumber = "1", _frameNumber = 45, _frameRate = 12, Begin = 100f });
        yield return new Obj("EndMask").Inactive().At(f.X, f.Y - 2, -1).Scale(3f)
            .C("SpriteRenderer", new { Sprite = "mask", Color = Common.Rgba(1, 1, 1, 0.8f), SortOrder = 70 })
            .C("BlackMaskMove", new { Speed = 0.02f });
        yield return new Obj("EndGlow").Inactive().At(f.X, f.Y, -1).Scale(2.5f)
            .C("SpriteRenderer", new { Sprite = "glow_point", Color = Common.Rgba(0.8f, 1f, 0.9f, 0.8f), Additive = true, SortOrder = 61 })
            .C("LightUp");
        var rng = new Random(3);
        // The three groups match the FlowBugs paths listed on the end trigger. They stand at -4, 0
        // and 4 from the fish, turned 160, 180 and 200 degrees, with speeds 0.03, 0.04 and 0.05; a
        // fourth would also need a path there.
        for (int g = 0; g < 3; g++)
        {
            var grp = new Obj("FlowBugs" + g).At(f.X - 4 + g * 4, f.Y + 2 + g, 0).Rot(0, 0, 160 + g * 20)
                .C("FlowBugsMove", new { Speed = 0.03f + g * 0.01f });
            for (int i = 0; i < 5; i++)
            {
                // Bugs 0 and 3 use the second sprite and the others the first, scattered within
                // one unit of the group's centre.
                grp.Add(new Obj("Bug" + i).At((float)rng.NextDouble() * 2 - 1, (float)rng.NextDouble() * 2 - 1, 0).Scale(0.8f)
                    .C("SpriteRenderer", new { Sprite = i % 3 == 0 ? "insect_b" : "insect_a", Color = Common.Rgba(0.8f, 0.9f, 1f, 0.9f), SortOrder = 21 }));
            }
            yield return grp;
        }
    }
}
