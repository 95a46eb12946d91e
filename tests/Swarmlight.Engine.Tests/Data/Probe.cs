/*
 * Acts as the target for scene file values: the loader sets these public members by name, and the
 * tests read them back or provoke errors on them.
 */
using System.Numerics;

namespace Swarmlight.Engine.Tests.Data;

/// <summary>A behaviour with one public member of every kind a scene file can set.</summary>
public sealed class Probe : Behaviour
{
    public bool Flag;
    public int Count;
    public float Speed;
    public double Precise;
    public string? Label;
    public Mood Mood;
    public Vector2 Anchor;
    public Vector3 Offset;
    public Color Tint;
    public int? Optional;
    /// <summary>
    /// A null in the file must leave this initial value, so 7 after loading proves nothing was
    /// written.
    /// </summary>
    public int Untouched = 7;
    public int[] Numbers = Array.Empty<int>();
    public List<string> Words = new();
    public List<Sprite?> Frames = new();
    public List<Waypoint> Route = new();
    public SceneObject? Target;
    public AudioSource? Audio;
    public Probe? Peer;
    public Sprite? Picture;
    public Font? Font;
    public AudioClip? Clip;
    public Material? Material;
    public Template? Spawnable;
    public TextAsset? Text;
}
