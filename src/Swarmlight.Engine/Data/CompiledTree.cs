using System.Reflection;

namespace Swarmlight.Engine;

/// <summary>
/// A file's objects with every value checked and every reference resolved, ready to be built into an engine any
/// number of times (a scene once, a template once per spawn). Building cannot fail on a reference.
/// </summary>
internal sealed class CompiledTree
{
    private readonly string _file;
    private readonly IReadOnlyList<ObjectDefinition> _objects;
    private readonly List<Assignment> _assignments;

    private CompiledTree(string file, IReadOnlyList<ObjectDefinition> objects, List<Assignment> assignments)
    {
        _file = file;
        _objects = objects;
        _assignments = assignments;
    }

    /// <summary>Checks and links every member value of <paramref name="objects"/> (the file's objects, depth first).</summary>
    public static CompiledTree Compile(LinkContext context, IReadOnlyList<ObjectDefinition> objects)
    {
        var compiler = new ValueCompiler(context);
        var assignments = new List<Assignment>();
        int componentIndex = 0;
        foreach (var def in objects)
        {
            foreach (var component in def.Components)
            {
                foreach (var (member, json) in component.Values)
                {
                    if (json.ValueKind == System.Text.Json.JsonValueKind.Null) continue;
                    string field = $"{component.Type.Name}.{member.Name}";
                    var value = compiler.Compile(json, member.Type, def, field);
                    assignments.Add(new Assignment(componentIndex, def, field, member, value));
                }
                componentIndex++;
            }
        }
        return new CompiledTree(context.File, objects, assignments);
    }

    /// <summary>Creates the objects in the engine's active scene (roots at its end) and returns them in file order.</summary>
    public SceneObject[] Instantiate(SceneEngine engine)
    {
        var built = new SceneObject[_objects.Count];
        var components = new List<Component>();
        foreach (var def in _objects)
        {
            var obj = engine.CreateObject(def.Name, def.Parent is null ? null : built[def.Parent.Index]);
            built[def.Index] = obj;
            if (def.Tag is not null) obj.Tag = def.Tag;
            if (def.Position is Vector3 p) obj.Placement.LocalPosition = p;
            if (def.Rotation is Vector3 r) obj.Placement.LocalEuler = r;
            if (def.Scale is Vector3 s) obj.Placement.LocalScale = s;
            foreach (var c in def.Components) components.Add(obj.AddComponent(c.Type));
        }
        foreach (var a in _assignments)
        {
            try
            {
                a.Member.Set(components[a.ComponentIndex], a.Value(built));
            }
            catch (TargetInvocationException e)
            {
                var cause = e.InnerException ?? e;
                throw new SceneFileException(_file, a.Object.Path, a.Field, "the value was refused: " + cause.Message, cause);
            }
        }
        // Switched off last, so nothing above runs on an object that is already inactive.
        foreach (var def in _objects)
        {
            if (!def.Active) built[def.Index].SetActive(false);
        }
        return built;
    }

    private sealed record Assignment(int ComponentIndex, ObjectDefinition Object, string Field, SettableMember Member, ValueFactory Value);
}
