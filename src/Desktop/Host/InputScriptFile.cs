using System.ComponentModel;
using System.Text;
using Microsoft.Win32.SafeHandles;
using Tmds.Linux;
using static Tmds.Linux.LibC;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// Reads an input script from a regular file of at most <see cref="MaxBytes"/>: a device such as
/// /dev/zero would feed it without end, and a pipe with no writer would keep the game from starting.
/// The file is opened without waiting and checked on the open handle, so nothing can be swapped in
/// between the check and the read.
/// </summary>
internal static class InputScriptFile
{
    public const int MaxBytes = 1 << 20;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The script's lines; a file that is not a regular file, too large or not UTF-8 throws <see cref="IOException"/> or <see cref="DecoderFallbackException"/>.</summary>
    public static List<string> ReadLines(string path)
    {
        using var stream = OpenRegularFile(path);
        var buffer = new byte[MaxBytes + 1];
        int total = 0;
        for (int read; total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0;) total += read;
        if (total > MaxBytes) throw new IOException($"the script is larger than {MaxBytes / (1 << 20)} MiB");

        var lines = new List<string>();
        using var reader = new StringReader(StrictUtf8.GetString(buffer, 0, total));
        for (var line = reader.ReadLine(); line != null; line = reader.ReadLine()) lines.Add(line);
        return lines;
    }

    private static FileStream OpenRegularFile(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            var attributes = File.GetAttributes(path);
            if (attributes.HasFlag(FileAttributes.Directory) || attributes.HasFlag(FileAttributes.Device))
                throw new IOException("it is not a regular file");
            return File.OpenRead(path);
        }
        int fd = OpenWithoutWaiting(path);
        if (!IsRegularFile(fd))
        {
            close(fd);
            throw new IOException("it is not a regular file");
        }
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read);
    }

    private static unsafe int OpenWithoutWaiting(string path)
    {
        var bytes = Encoding.UTF8.GetBytes(path + "\0");
        fixed (byte* name = bytes)
        {
            int fd = open(name, O_RDONLY | O_NONBLOCK | O_NOCTTY | O_CLOEXEC);
            if (fd < 0) throw new IOException(new Win32Exception(errno).Message);
            return fd;
        }
    }

    private static unsafe bool IsRegularFile(int fd)
    {
        stat status;
        return fstat(fd, &status) == 0 && S_ISREG(status.st_mode);
    }
}
