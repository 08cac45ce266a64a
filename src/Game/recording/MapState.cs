using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Game.Maps;
using PlanetDash.Game.Pickups;

namespace PlanetDash.Game.Recording;

/// <summary>
/// How the maps stand between runs, which the next run starts from: the pool's order, the maps in play
/// and where, every map object's active flag (taken coins and pickups stay taken), the rolls of the
/// block and boost spots and any coin a magnet had pulled. Restored into a freshly built scene, the
/// maps are as the recorded run found them.
/// </summary>
public static class MapState
{
    public static byte[] Capture(MapGenerator maps)
    {
        var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        var built = maps.builtMaps;
        w.Write((byte)built.Count);
        WriteIndices(w, built, maps.maps);
        WriteIndices(w, built, maps.activeMaps);
        foreach (var map in maps.activeMaps) w.Write(map.Transform.Position.Z);
        var objects = new List<GameObject>();
        foreach (var map in built)
        {
            objects.Clear();
            Walk(map, objects);
            w.Write(objects.Count);
            for (int i = 0; i < objects.Count; i += 8)
            {
                byte bits = 0;
                for (int b = 0; b < 8 && i + b < objects.Count; b++) if (objects[i + b].ActiveSelf) bits |= (byte)(1 << b);
                w.Write(bits);
            }
            foreach (var o in objects) WriteParts(w, o);
        }
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>Puts <paramref name="state"/> into the maps; a state from maps built otherwise throws <see cref="InvalidDataException"/>.</summary>
    public static void Restore(MapGenerator maps, byte[] state)
    {
        var r = new BinaryReader(new MemoryStream(state));
        try { Restore(maps, r); }
        catch (EndOfStreamException) { throw new InvalidDataException("the map state is cut short"); }
        if (r.BaseStream.Position != state.Length) throw new InvalidDataException("the map state is longer than these maps");
    }

    private static void Restore(MapGenerator maps, BinaryReader r)
    {
        var built = maps.builtMaps;
        if (r.ReadByte() != built.Count) throw new InvalidDataException("the recording has another number of maps");
        var pool = ReadIndices(r, built);
        var active = ReadIndices(r, built);
        var z = active.Select(_ => r.ReadSingle()).ToList();
        var objects = new List<GameObject>();
        var flags = new List<bool>();
        foreach (var map in built)
        {
            objects.Clear();
            Walk(map, objects);
            if (r.ReadInt32() != objects.Count) throw new InvalidDataException($"{map.Name} is built of other objects than in the recording");
            flags.Clear();
            for (int i = 0; i < objects.Count; i += 8)
            {
                byte bits = r.ReadByte();
                for (int b = 0; b < 8 && i + b < objects.Count; b++) flags.Add((bits & (1 << b)) != 0);
            }
            // Inside first: what is switched under a map comes on with the map, in one go.
            for (int i = objects.Count - 1; i >= 1; i--) objects[i].SetActive(flags[i]);
            foreach (var o in objects) ReadParts(r, o);
        }
        maps.maps.Clear();
        maps.maps.AddRange(pool);
        maps.activeMaps.Clear();
        maps.activeMaps.AddRange(active);
        foreach (var map in built) map.SetActive(active.Contains(map));
        for (int i = 0; i < active.Count; i++) active[i].Transform.Teleport(new Vector3(0f, 0f, z[i]));
    }

    private static void WriteIndices(BinaryWriter w, List<GameObject> built, List<GameObject> list)
    {
        w.Write((byte)list.Count);
        foreach (var map in list) w.Write((byte)built.IndexOf(map));
    }

    private static List<GameObject> ReadIndices(BinaryReader r, List<GameObject> built)
    {
        int count = r.ReadByte();
        var list = new List<GameObject>(count);
        for (int i = 0; i < count; i++)
        {
            int index = r.ReadByte();
            if (index >= built.Count) throw new InvalidDataException($"map {index} does not exist");
            list.Add(built[index]);
        }
        return list;
    }

    /// <summary>The map and everything under it, active or not, in tree order.</summary>
    private static void Walk(GameObject o, List<GameObject> into)
    {
        into.Add(o);
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i).GameObject, into);
    }

    private static void WriteParts(BinaryWriter w, GameObject o)
    {
        if (o.GetComponent<BoostSpawn>() is { } boost) WriteRoll(w, boost.Rolled, boost.Roll);
        if (o.GetComponent<RandomBlock>() is { } block) WriteRoll(w, block.Rolled, block.Roll);
        if (o.GetComponent<CoinController>() is { } coin)
        {
            w.Write(coin.magnet);
            var p = coin.Transform.LocalPosition;
            w.Write(p.X);
            w.Write(p.Y);
            w.Write(p.Z);
        }
    }

    private static void ReadParts(BinaryReader r, GameObject o)
    {
        if (o.GetComponent<BoostSpawn>() is { } boost) TakeRoll(boost, ReadRoll(r), boost.TakeRoll, boost.ForgetRoll);
        if (o.GetComponent<RandomBlock>() is { } block) TakeRoll(block, ReadRoll(r), block.TakeRoll, block.ForgetRoll);
        if (o.GetComponent<CoinController>() is { } coin)
        {
            coin.magnet = r.ReadBoolean();
            coin.Transform.LocalPosition = new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        }
    }

    /// <summary>A spot that had not rolled in the recording rolls when it next starts, even if it started here already.</summary>
    private static void TakeRoll(Behaviour spot, int? roll, Action<int> take, Action forget)
    {
        if (roll is { } made) take(made);
        else
        {
            forget();
            spot.StartAgain();
        }
    }

    private static void WriteRoll(BinaryWriter w, bool rolled, int roll) => w.Write((byte)(rolled ? roll : 0));

    private static int? ReadRoll(BinaryReader r) => r.ReadByte() is var roll and > 0 ? roll : null;
}
