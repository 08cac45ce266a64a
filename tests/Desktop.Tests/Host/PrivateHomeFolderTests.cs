/*
 * Plants something at the name PrivateHomeFolder.Take will use inside a temp folder, then calls
 * Take and checks that it either returns that folder closed to others or refuses with a reason.
 * Each case carries its own planting action, and a null refusal means the folder must be taken.
 * Changing a folder's owner needs root, hence the RootTheory.
 */
using System.Diagnostics;
using PlanetDash.Desktop.Host;
using PlanetDash.Desktop.Tests.Support;
using PlanetDash.Engine.Tests.Support;

namespace PlanetDash.Desktop.Tests.Host;

/// <summary>The home folder of an account without one, in a temp folder other accounts share.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class PrivateHomeFolderTests
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    /// <summary>
    /// 0x1FF is octal 777: read, write and enter for owner, group and others.
    /// </summary>
    private const UnixFileMode Everyone = (UnixFileMode)0x1FF;

    /// <summary>
    /// Directory creation is subject to the process's umask, so the folder open to all gets a chmod
    /// as well. The link points to a folder of the same account, so it is refused for being a link
    /// and not for its owner.
    /// </summary>
    public static TheoryData<string, Action<string>, string?> Cases => new()
    {
        // what another program left at the name, the refusal's words (null: the folder is taken)
        { "nothing", _ => { }, null },
        { "an own folder others may enter", path => Directory.CreateDirectory(path, Everyone), null },
        { "a folder of another account", path => { Directory.CreateDirectory(path, OwnerOnly); Run("chown", "4242", path); }, "belongs to another account" },
        { "another account's folder open to all", path => { Directory.CreateDirectory(path, Everyone); Run("chmod", "777", path); Run("chown", "4242", path); }, "belongs to another account" },
        { "a link to an own folder", path => Directory.CreateSymbolicLink(path, Directory.CreateTempSubdirectory().FullName), "is not a folder" },
        { "a file", path => File.WriteAllText(path, "settings"), "is not a folder" },
    };

    [RootTheory]
    [MemberData(nameof(Cases))]
    public void The_folder_is_the_accounts_own_and_closed_to_others_or_refused(string _, Action<string> plant, string? refusal)
    {
        using var temp = new TempFolder();
        var name = Path.Combine(temp.Path, "planetdash-home-0");
        plant(name);

        if (refusal != null)
        {
            var error = Assert.Throws<StartupException>(() => PrivateHomeFolder.Take(temp.Path));
            Assert.Contains(refusal, error.Message);
            Assert.Contains("HOME", error.Message);
            return;
        }
        Assert.Equal(name, PrivateHomeFolder.Take(temp.Path));
        // This also covers the folder that was planted with wider permissions: Take must narrow
        // it, not just accept it.
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(name));
        // A link to a folder would carry ReparsePoint too, so equality with Directory alone shows
        // a real folder.
        Assert.Equal(FileAttributes.Directory, File.GetAttributes(name) & (FileAttributes.Directory | FileAttributes.ReparsePoint));
    }

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(program, arguments);
        process.WaitForExit();
        // A chown that failed unnoticed would leave the folder with its first owner, and the case
        // would test something else.
        Assert.Equal(0, process.ExitCode);
    }
}
