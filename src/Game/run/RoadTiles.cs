using System.Numerics;
using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Run;

/// <summary>
/// A chain of tiles 60 units apart streaming toward −z, nearest first, laid under one parent:
/// the shared geometry of the road and of the scenery chain. Tiles that pass come back as later
/// ones: each template has its pool of copies.
/// </summary>
public sealed class RoadTiles
{
    public const float TileLength = 60.0f;

    /// <summary>A tile whose z falls below this is recycled.</summary>
    public const float RecycleZ = -65.0f;

    private readonly List<GameObject> tiles = new();
    /// <summary>The pool each tile came from, index for index with the tiles.</summary>
    private readonly List<TemplatePool> owners = new();
    private readonly Dictionary<Template, TemplatePool> pools = new();

    public IReadOnlyList<GameObject> Tiles => tiles;

    /// <summary>
    /// Makes <paramref name="count"/> copies of <paramref name="template"/> ahead of need, so that a chain
    /// that happens to want more of one kind than ever before does not build one mid-run.
    /// </summary>
    public void Reserve(Scene scene, Template? template, int count, Transform parent)
    {
        if (template != null) PoolOf(template).Reserve(scene, count, parent);
    }

    /// <summary>Lays a copy of <paramref name="template"/> at the origin, or one tile length beyond the farthest tile.</summary>
    public void Append(Scene scene, Template? template, Transform parent)
    {
        var position = tiles.Count == 0 ? Vector3.Zero : tiles[^1].Transform.Position + new Vector3(0f, 0f, TileLength);
        if (template == null)
        {
            // The scene's own message for a missing template.
            scene.Instantiate(template, position, Quaternion.Identity, parent);
            return;
        }
        var pool = PoolOf(template);
        var tile = pool.Take(scene, position, Quaternion.Identity, parent);
        if (tile == null) return;
        tiles.Add(tile);
        owners.Add(pool);
    }

    private TemplatePool PoolOf(Template template)
    {
        if (!pools.TryGetValue(template, out var pool)) pools[template] = pool = new TemplatePool(template);
        return pool;
    }

    public void MoveBy(float dz)
    {
        for (int i = 0; i < tiles.Count; i++)
        {
            var t = tiles[i].Transform;
            var position = t.Position;
            position.Z -= dz;
            t.Position = position;
        }
    }

    /// <summary>Takes away the nearest tile if it has passed the recycle line; at most one per call.</summary>
    public bool RemovePassed()
    {
        if (tiles.Count == 0 || tiles[0].Transform.Position.Z >= RecycleZ) return false;
        owners[0].Return(tiles[0]);
        tiles.RemoveAt(0);
        owners.RemoveAt(0);
        return true;
    }

    public void RemoveAll()
    {
        for (int i = 0; i < tiles.Count; i++) owners[i].Return(tiles[i]);
        tiles.Clear();
        owners.Clear();
    }
}
