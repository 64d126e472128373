using System.Security.Cryptography;
using System.Text;
using Emberforge.Engine.Platform;

namespace Emberforge.Desktop.Services;

/// <summary>
/// The game's identifier for this device: the SHA-256 of the OS machine id with our own salt, so
/// the raw id never leaves the machine and is not shared with other programs that hash it. Where
/// the OS gives no id, a random one is made once and kept in the data folder.
/// </summary>
public static class DeviceIdentity
{
    public const string Salt = "Emberforge device identity v1:";
    public const string FallbackFileName = "device-id";

    public static string Resolve(string? machineId, string dataDirectory) =>
        string.IsNullOrWhiteSpace(machineId) ? Kept(dataDirectory) : Hash(machineId.Trim());

    public static string Hash(string machineId) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Salt + machineId)));

    private static string Kept(string dataDirectory)
    {
        string file = Path.Combine(dataDirectory, FallbackFileName);
        if (PlainFile.Exists(file) && ReadKept(file) is { } kept && IsIdentifier(kept))
        {
            return kept;
        }
        string made = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
        PlainFile.Replace(file, made);
        return made;
    }

    /// <summary>The kept id's text, or null when its name holds nothing the game could read (a folder, a device, a pipe).</summary>
    private static string? ReadKept(string file)
    {
        try
        {
            return PlainFile.ReadText(file, 1024).Trim();
        }
        catch (UnusableFileException)
        {
            return null;
        }
    }

    private static bool IsIdentifier(string text) => text.Length == 64 && text.All(char.IsAsciiHexDigitLower);
}
