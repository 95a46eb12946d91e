using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>
/// The glowing guide of the underwater level: it pulses and sways while it runs a chain of paths, one per trigger the
/// player touches, then rests for a second and attaches itself to the final fish.
/// </summary>
public class GlowPointController : Behaviour
{
    public SceneObject _glowPaths = null!;
    public SceneObject _glowPoint = null!;
    public List<Placement[]> _glowPathWayPoints = new();
    public List<float> _glowPathTimes = new();
    public int _currentPath;
    public bool _updatePath = true;
    public SceneObject? _finalFish;
    public bool _pathStarted;

    private Placement[] _paths = Array.Empty<Placement>();
    private readonly List<Vector3> _wayPositions = new();

    /// <summary>The component of kind <typeparamref name="T"/> on each direct child, in child order; children without one are skipped.</summary>
    public static T[] GetComponentsInDirectChildren<T>(SceneObject parent) where T : class
    {
        int count = 0;
        for (int c = 0; c < parent.ChildCount; c++)
        {
            if (Of<T>(parent.GetChild(c)) is not null) count++;
        }
        var found = new T[count];
        int n = 0;
        for (int c = 0; c < parent.ChildCount; c++)
        {
            if (Of<T>(parent.GetChild(c)) is T component) found[n++] = component;
        }
        return found;
    }

    // Every object has a placement, though it is not among its components.
    private static T? Of<T>(SceneObject obj) where T : class => obj.Placement as T ?? obj.GetComponent<T>();

    protected override void OnFirstFrame()
    {
        _paths = GetComponentsInDirectChildren<Placement>(_glowPaths);
        _finalFish = Find("Final_Fish");
        _glowPathWayPoints = new List<Placement[]>();
        foreach (var path in _paths)
        {
            _glowPathWayPoints.Add(GetComponentsInDirectChildren<Placement>(path.Owner));
            _glowPathTimes.Add(path.Owner.GetComponent<GlowPointTrigger>()!._glowPathTime);
        }
        _glowPoint.Placement.Position = _glowPathWayPoints[0][0].Position;
        ScaleSprite(true);
        RotateSprite(true);
        var sprite = _glowPoint.FindChild("GlowPointSprite")!;
        Tweens.FadeTo(sprite, 0f, new TweenOptions { Duration = 0f });
        Tweens.FadeTo(sprite, 1f, new TweenOptions { Duration = 1f, Delay = 0.1f });
    }

    protected override void OnFrame()
    {
        if (!_updatePath || _currentPath >= _paths.Length) return;
        _wayPositions.Clear();
        foreach (var point in _glowPathWayPoints[_currentPath]) _wayPositions.Add(point.Position);
        var options = new TweenOptions { Duration = _glowPathTimes[_currentPath], Ease = Ease.InOutSine };
        if (_currentPath == _paths.Length - 1) options = options.Then(nameof(GoToFinalPosition), Owner);
        Tweens.MovePath(_glowPoint, _wayPositions, options);
        _updatePath = false;
    }

    public void ScaleSprite(bool isUp)
    {
        float size = isUp ? 1.1f : 1f;
        Tweens.ScaleTo(_glowPoint, new Vector3(size, size, size), new TweenOptions
        {
            Duration = Rng.Range(0.5f, 1f),
            Ease = Ease.InOutSine,
        }.Then(nameof(ScaleSprite), Owner, !isUp));
    }

    public void RotateSprite(bool isClockwise)
    {
        float angle = isClockwise ? Rng.Range(0f, 180f) : Rng.Range(-180f, 0f);
        Vector3 euler = _glowPoint.Placement.EulerAngles;
        Tweens.RotateTo(_glowPoint, new Vector3(euler.X, euler.Y, angle), new TweenOptions
        {
            Duration = Rng.Range(1.5f, 2f),
            Ease = Ease.InOutSine,
        }.Then(nameof(RotateSprite), Owner, !isClockwise));
    }

    public void GoToFinalPosition()
    {
        Tweens.Stop(_glowPoint);
        // Turning to where it already points: the glow point simply rests for the second before it attaches.
        Tweens.RotateTo(_glowPoint, _glowPoint.Placement.EulerAngles, new TweenOptions
        {
            Duration = 1f,
            Ease = Ease.InOutSine,
        }.Then(nameof(AttachToFinalFish), Owner));
    }

    public void AttachToFinalFish()
    {
        if (_finalFish is not null) _glowPoint.Placement.SetParent(_finalFish.Placement, keepWorld: true);
    }

    public void NextStage()
    {
        _currentPath += 1;
        _updatePath = true;
    }
}
