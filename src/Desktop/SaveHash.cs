using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace TentacleFeast.Desktop;

/// <summary>A fingerprint of the save records a run left: equal hashes, the same saved game to the byte.</summary>
public static class SaveHash
{
    /// <summary>SHA-256 over every record file (name and content, by name), without backups; hex, lower case.</summary>
    public static string Of(string savesFolder)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var names = Directory.Exists(savesFolder) ? Directory.GetFiles(savesFolder, "*.json") : [];
        Array.Sort(names, StringComparer.Ordinal);
        Span<byte> length = stackalloc byte[4];
        foreach (var path in names)
        {
            var bytes = File.ReadAllBytes(path);
            hash.AppendData(Encoding.UTF8.GetBytes(Path.GetFileName(path) + "\0"));
            BinaryPrimitives.WriteInt32LittleEndian(length, bytes.Length);
            hash.AppendData(length);
            hash.AppendData(bytes);
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }
}
