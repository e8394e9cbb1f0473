using System.Diagnostics;

namespace Slingshot.Engine.Tests.Platform;

/// <summary>Things that stand where a data file should: a pipe, a link to nothing, a link to a device, a directory.</summary>
public static class OddFiles
{
    public enum Kind { Pipe, LinkToNothing, LinkToDevice, Directory }

    /// <summary>What a reader must take longer than to count as waiting on a pipe for ever.</summary>
    private static readonly TimeSpan Hang = TimeSpan.FromMinutes(2);

    public static void Make(Kind kind, string path)
    {
        switch (kind)
        {
            case Kind.Pipe:
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                Assert.True(File.Exists(path), "mkfifo made no pipe");
                break;
            case Kind.LinkToNothing:
                File.CreateSymbolicLink(path, path + ".gone");
                break;
            case Kind.LinkToDevice:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                System.IO.Directory.CreateDirectory(path);
                break;
        }
    }

    /// <summary>
    /// Runs <paramref name="read"/> on a thread of its own; one that opens the pipe at <paramref name="path"/> and
    /// waits there is let go by a writer, so the test fails instead of hanging.
    /// </summary>
    public static void WithoutHanging(string path, Action read)
    {
        Exception? thrown = null;
        var reader = new Thread(() =>
        {
            try { read(); }
            catch (Exception e) { thrown = e; }
        })
        { IsBackground = true };
        reader.Start();
        if (!reader.Join(Hang))
        {
            // Opening both ends never waits; closing them ends what the reader waits for.
            using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite)) { }
            reader.Join();
            Assert.Fail("the read waited on a pipe");
        }
        if (thrown is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(thrown);
    }
}
