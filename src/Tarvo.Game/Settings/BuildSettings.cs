using System.Reflection;

namespace Tarvo.Game.Settings;

/// <summary>
/// Settings fixed at build time (Tarvo.Build.props) and carried in this assembly's metadata, so that no key
/// lives in the source.
/// </summary>
internal static class BuildSettings
{
    private static readonly Lazy<byte[]> saveKey = new(() => ReadHex8("TarvoSaveKey"));
    private static readonly Lazy<byte[]> saveIV = new(() => ReadHex8("TarvoSaveIV"));
    private static readonly Lazy<string> saveLibraryName = new(() => Read("TarvoSaveLibraryName"));

    /// <summary>The save file's 8-byte DES key. A copy, so no caller can change the shared one.</summary>
    public static byte[] SaveKey => (byte[])saveKey.Value.Clone();

    /// <summary>The save file's 8-byte initialisation vector.</summary>
    public static byte[] SaveIV => (byte[])saveIV.Value.Clone();

    /// <summary>The code library name written into the library record of a save stream.</summary>
    public static string SaveLibraryName => saveLibraryName.Value;

    /// <summary>How long the game waits for a score server before it counts the request as failed.</summary>
    public static TimeSpan ServerClientTimeout =>
        TimeSpan.FromMilliseconds(int.Parse(Read("TarvoServerClientTimeoutMs"), System.Globalization.CultureInfo.InvariantCulture));

    private static string Read(string key)
    {
        foreach (var attribute in typeof(BuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (attribute.Key == key && !string.IsNullOrEmpty(attribute.Value))
            {
                return attribute.Value;
            }
        }

        throw new InvalidOperationException($"The build setting {key} is missing from the assembly metadata.");
    }

    private static byte[] ReadHex8(string key)
    {
        var text = Read(key);
        if (text.Length != 16)
        {
            throw new InvalidOperationException($"The build setting {key} must be 16 hex digits.");
        }

        try
        {
            return Convert.FromHexString(text);
        }
        catch (FormatException)
        {
            throw new InvalidOperationException($"The build setting {key} must be 16 hex digits.");
        }
    }
}
