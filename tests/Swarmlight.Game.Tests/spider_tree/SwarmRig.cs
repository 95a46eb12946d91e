using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

/// <summary>
/// The smallest real swarm an ending can act on: a "SpermGroup" building one swimmer, with the burst parent and the
/// death sound its swimmers look up.
/// </summary>
public static class SwarmRig
{
    public static SpermGroupController Build(SceneEngine e, SceneObject? parent = null)
    {
        var burst = new Template("burst", en =>
        {
            var root = en.CreateObject("Burst");
            root.AddComponent<ParticleEmitter>();
            return root;
        });
        var swimmer = new Template("swimmer", en =>
        {
            var root = en.CreateObject("Swimmer");
            root.AddComponent<SpermLife>()._DestroyEffectTemplate = burst;
            return root;
        });
        e.CreateObject("DestroyEffectGroup");
        e.CreateObject("EnemySoundEffects").AddComponent<AudioSource>().Clip = new AudioClip("pop", null, 0.5f);
        var overlay = e.CreateObject("Swarm Overlay");
        overlay.AddComponent<OverlayImage>();
        var group = e.CreateObject("SpermGroup", parent).AddComponent<SpermGroupController>();
        group._SpermObject = swimmer;
        group._initSpermAmount = 1;
        group._BlackOverlay = overlay;
        group._audio = overlay.AddComponent<AudioSource>();
        return group;
    }
}
