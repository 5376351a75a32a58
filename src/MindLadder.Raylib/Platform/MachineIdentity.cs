using System.Security.Cryptography;
using System.Text;

namespace MindLadder.Raylib;

/// <summary>
/// An identifier stable for the machine (not per install): a hash of the system's machine id, taken together with the
/// game's package name so that the raw id, which the system asks to keep private, never leaves the machine.
/// </summary>
public static class MachineIdentity
{
    static readonly string[] machineIdFiles = ["/etc/machine-id", "/var/lib/dbus/machine-id"];

    public static string For(string applicationIdentifier) =>
        Hash(applicationIdentifier, ReadMachineId(machineIdFiles) ?? $"{Environment.MachineName}/{Environment.UserName}");

    /// <summary>The first non-empty machine id among the files, or the Windows machine GUID.</summary>
    internal static string? ReadMachineId(IEnumerable<string> files)
    {
        foreach (var file in files)
        {
            try
            {
                var id = File.ReadAllText(file).Trim();
                if (id.Length > 0) return id;
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return OperatingSystem.IsWindows() ? WindowsMachineGuid() : null;
    }

    internal static string Hash(string applicationIdentifier, string machineId) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"{applicationIdentifier}\n{machineId}")))[..32];

    [System.Runtime.Versioning.SupportedOSPlatform("windows")]
    static string? WindowsMachineGuid()
    {
        using var key = Microsoft.Win32.Registry.LocalMachine.OpenSubKey(@"SOFTWARE\Microsoft\Cryptography");
        return key?.GetValue("MachineGuid") as string;
    }
}
