using System.Numerics;
using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Run;

/// <summary>
/// A chain of tiles 60 units apart streaming toward −z, nearest first, laid under one parent:
/// the shared geometry of the road and of the scenery chain.
/// </summary>
public sealed class RoadTiles
{
    public const float TileLength = 60.0f;

    /// <summary>A tile whose z falls below this is recycled.</summary>
    public const float RecycleZ = -65.0f;

    private readonly List<GameObject> tiles = new();

    public IReadOnlyList<GameObject> Tiles => tiles;

    /// <summary>Copies <paramref name="template"/> at the origin, or one tile length beyond the farthest tile.</summary>
    public void Append(Scene scene, Template? template, Transform parent)
    {
        var position = tiles.Count == 0 ? Vector3.Zero : tiles[^1].Transform.Position + new Vector3(0f, 0f, TileLength);
        var tile = scene.Instantiate(template, position, Quaternion.Identity, parent);
        if (tile != null) tiles.Add(tile);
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

    /// <summary>Destroys the nearest tile if it has passed the recycle line; at most one per call.</summary>
    public bool RemovePassed(Scene scene)
    {
        if (tiles.Count == 0 || tiles[0].Transform.Position.Z >= RecycleZ) return false;
        scene.Destroy(tiles[0]);
        tiles.RemoveAt(0);
        return true;
    }

    public void DestroyAll(Scene scene)
    {
        foreach (var tile in tiles) scene.Destroy(tile);
        tiles.Clear();
    }
}
