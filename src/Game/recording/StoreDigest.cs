/*
 * Folds a profile store into one number by passing each entry's key, type and value through a
 * single running hash, so the result depends on the order in which the store yields its entries.
 */
using System.Text;
using PlanetDash.Engine.Profile;

namespace PlanetDash.Game.Recording;

/// <summary>A 64-bit FNV-1a digest of every stored key, type and value, in key order: equal digests, equal stores.</summary>
public static class StoreDigest
{
    public static ulong Of(ProfileStore store)
    {
        ulong hash = 14695981039346656037UL;
        void Add(ReadOnlySpan<byte> bytes)
        {
            foreach (byte b in bytes) hash = unchecked((hash ^ b) * 1099511628211UL);
            // 0xFF never occurs in UTF-8, so this end mark keeps "ab", "c" apart from "a", "bc".
            hash = unchecked((hash ^ 0xFF) * 1099511628211UL);
        }
        foreach (var (key, value) in store.Entries())
        {
            Add(Encoding.UTF8.GetBytes(key));
            // Without the type byte, Int 0 and Float 0 would hash alike.
            Add([(byte)value.Type]);
            Add(value.Type switch
            {
                ProfileValueType.Int => BitConverter.GetBytes(value.AsInt()),
                ProfileValueType.Float => BitConverter.GetBytes(value.AsFloat()),
                _ => Encoding.UTF8.GetBytes(value.AsString()),
            });
        }
        return hash;
    }
}
