/*
 * Builds the scene that SwarmTests runs: a SpermGroup under a Player object, its controller, the
 * black overlay, the music, and the named objects for bursts and the death sound. Build creates
 * the surroundings first, then adds the controller and fills in its fields before a frame has run.
 * The two templates describe what is spawned during play, a swimmer and the burst it leaves when
 * it dies.
 */
using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests.Player;

/// <summary>A level's swarm without the rest of the player: the group, its fade overlay and music, and the scene objects swimmers look up.</summary>
public sealed class SwarmRig
{
    public SceneObject Group = null!;
    public SpermGroupController Controller = null!;
    public OverlayImage Overlay = null!;
    public AudioSource Music = null!;
    public AudioSource DeathSound = null!;
    public SceneObject Bursts = null!;

    /// <summary>
    /// The child names matter: the styling test finds Glow, SpermTail, Dandelion and Trace by name
    /// on a spawned swimmer. The Player tag and the box are on the root, beside SpermLife.
    /// </summary>
    public static Template Swimmer(bool drifts = false) => new("Sperm", e =>
    {
        var root = e.CreateObject("Sperm");
        root.Tag = "Player";
        root.AddComponent<BoxVolume>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        root.AddComponent<SpermLife>()._DestroyEffectTemplate = Burst;
        if (drifts) root.AddComponent<SpermRandomMotion>();
        e.CreateObject("Glow", root).AddComponent<SpriteRenderer>().Color = new Color(1, 1, 0, 0.5f);
        e.CreateObject("SpermTail", root).AddComponent<Trail>();
        e.CreateObject("Dandelion", root).AddComponent<ParticleEmitter>().Emitting = false;
        e.CreateObject("Trace", root).AddComponent<ParticleEmitter>();
        return root;
    });

    public static readonly Template Burst = new("Burst", e =>
    {
        var root = e.CreateObject("Burst");
        // Steady emission is off, so the particle count a test reads from a burst is not raised by
        // a running emitter.
        root.AddComponent<ParticleEmitter>().Emitting = false;
        return root;
    });

    public static SwarmRig Build(SceneEngine e, int amount, int level = 1, Template? swimmer = null)
    {
        var rig = new SwarmRig();
        rig.Bursts = e.CreateObject("DestroyEffectGroup");
        rig.DeathSound = e.CreateObject("EnemySoundEffects").AddComponent<AudioSource>();
        rig.DeathSound.Clip = new AudioClip("death", null, 2f);
        var overlay = e.CreateObject("BlackOverlay");
        rig.Overlay = overlay.AddComponent<OverlayImage>();
        rig.Overlay.Color = new Color(0, 0, 0, 0);
        rig.Music = e.CreateObject("BackgroundMusic").AddComponent<AudioSource>();

        var player = e.CreateObject("Player");
        // Placing the player away from the origin makes the group's world position differ from a
        // swimmer's local zero, so a burst or hazard placed in the wrong space is noticed.
        player.Placement.Position = new Vector3(3, 4, 0);
        rig.Group = e.CreateObject("SpermGroup", player);
        rig.Controller = rig.Group.AddComponent<SpermGroupController>();
        rig.Controller._initSpermAmount = amount;
        rig.Controller._SpermObject = swimmer ?? Swimmer();
        rig.Controller._BlackOverlay = overlay;
        rig.Controller._audio = rig.Music;
        rig.Controller._levelNumber = level;
        return rig;
    }

    public SpermLife Swimmer(int i) => Group.GetChild(i).GetComponent<SpermLife>()!;
}
