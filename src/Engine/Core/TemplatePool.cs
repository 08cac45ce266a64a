using System.Numerics;
using PlanetDash.Engine.Physics;
using PlanetDash.Engine.Rendering;

namespace PlanetDash.Engine.Core;

/// <summary>
/// Copies of one template kept for reuse, so that content laid again and again (road and scenery tiles)
/// costs no new objects. A returned copy is deactivated where it is; one taken again gets back the
/// local poses, active flags and enabled flags its copy had when it was made, then is activated at its
/// new pose: its behaviours see OnDisable on return and OnEnable on reuse (Awake and Start ran once).
/// </summary>
public sealed class TemplatePool(Template template)
{
    /// <summary>Whether a copy handed out again is as new: its behaviours wake and start again (see <see cref="Scene.Spawn"/>).</summary>
    private readonly bool freshCopies;

    internal TemplatePool(Template template, bool freshCopies) : this(template) => this.freshCopies = freshCopies;

    private readonly Stack<GameObject> free = new();
    private readonly Dictionary<GameObject, PooledCopy> copies = new();

    public Template Template => template;

    /// <summary>A copy at a world pose under <paramref name="parent"/>: a returned one if there is one, else a new one.</summary>
    public GameObject? Take(Scene scene, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        while (free.TryPop(out var copy))
        {
            if (copy.IsDestroyed || copy.Scene != scene)
            {
                copies.Remove(copy);
                continue;
            }
            copies[copy].Restore();
            copy.Transform.SetParent(parent, keepWorldPose: false);
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
            copy.SetActive(true);
            return copy;
        }
        var made = scene.Instantiate(template, position, rotation, parent);
        if (made != null) Keep(made);
        return made;
    }

    /// <summary>Makes copies ahead, parked inactive under <paramref name="parent"/>, until the pool has made <paramref name="count"/>.</summary>
    public void Reserve(Scene scene, int count, Transform? parent = null)
    {
        while (copies.Count < count)
        {
            var made = scene.Instantiate(template, parent);
            if (made == null) return;
            Keep(made);
            made.SetActive(false);
            free.Push(made);
        }
    }

    /// <summary>Notes a new copy; the free stack gets room for every copy now, not when the most of them come back at once.</summary>
    private void Keep(GameObject made)
    {
        copies[made] = new PooledCopy(made);
        free.EnsureCapacity(copies.Count);
    }

    /// <summary>Deactivates a copy this pool made and keeps it for the next <see cref="Take"/>.</summary>
    /// <exception cref="ArgumentException">the object is not a copy from this pool.</exception>
    public void Return(GameObject copy)
    {
        if (!copies.ContainsKey(copy)) throw new ArgumentException($"'{copy.Name}' did not come from the pool of '{template.Name}'", nameof(copy));
        if (copy.IsDestroyed)
        {
            copies.Remove(copy);
            return;
        }
        copy.SetActive(false);
        if (freshCopies) copies[copy].ForgetLifecycles();
        free.Push(copy);
    }

    /// <summary>The state of one copy as it was made, to hand it out again as a fresh one.</summary>
    private sealed class PooledCopy
    {
        private readonly GameObject root;
        private readonly Vector3 rootScale;
        private readonly List<(Transform Transform, Vector3 Position, Quaternion Rotation, Vector3 Scale, bool Active)> objects = new();
        private readonly List<(Component Component, bool Enabled)> switches = new();

        public PooledCopy(GameObject root)
        {
            this.root = root;
            rootScale = root.Transform.LocalScale;
            Record(root);
        }

        private void Record(GameObject go)
        {
            var t = go.Transform;
            if (go != root) objects.Add((t, t.LocalPosition, t.LocalRotation, t.LocalScale, go.ActiveSelf));
            foreach (var c in go.ComponentList)
            {
                switch (c)
                {
                    case Behaviour b: switches.Add((b, b.Enabled)); break;
                    case Collider col: switches.Add((col, col.Enabled)); break;
                    case MeshRenderer r: switches.Add((r, r.Visible)); break;
                }
            }
            foreach (var child in t.ChildList) Record(child.GameObject);
        }

        public void ForgetLifecycles()
        {
            foreach (var (c, _) in switches)
                if (c is Behaviour b) b.ForgetLifecycle();
        }

        /// <summary>Puts the inactive copy back as it was made; its colliders step after those already live.</summary>
        public void Restore()
        {
            root.Transform.LocalScale = rootScale;
            foreach (var (t, position, rotation, scale, active) in objects)
            {
                t.LocalPosition = position;
                t.LocalRotation = rotation;
                t.LocalScale = scale;
                t.GameObject.SetActive(active);
            }
            foreach (var (c, enabled) in switches)
            {
                switch (c)
                {
                    case Behaviour b: b.Enabled = enabled; break;
                    case Collider col:
                        col.Enabled = enabled;
                        root.Scene.Physics.Renew(col);
                        break;
                    case MeshRenderer r: r.Visible = enabled; break;
                }
            }
        }
    }
}
