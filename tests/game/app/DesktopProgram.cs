using System.Collections.Concurrent;
using System.Diagnostics;

namespace Brasko.Tests.App;

/// <summary>
/// The player's own program, built beside these tests, run as a player starts it: what it prints on the terminal, how it ends and
/// what it leaves in its data directory are what these tests judge.
/// </summary>
public sealed class DesktopProgram : IDisposable
{
    private static readonly string s_program = Path.GetFullPath(Path.Combine(
        AppContext.BaseDirectory, "..", "..", "Tarvik.Desktop", new DirectoryInfo(AppContext.BaseDirectory).Name, "Tarvik.dll"));

    private static readonly Lazy<VirtualDisplay> s_display = new(() => new VirtualDisplay());

    private readonly Process _process;
    private readonly ConcurrentQueue<string> _errors = [];
    private readonly ConcurrentQueue<string> _output = [];

    private DesktopProgram(
        string[] args, bool withDisplay, IReadOnlyDictionary<string, string?>? environment, bool asNobody = false, string? program = null)
    {
        Assert.True(File.Exists(s_program), $"the game is not built: {s_program}");

        // No file mode stops the administrator, so the administrator's tests run the game as the user who owns nothing.
        var asOther = asNobody && Environment.IsPrivilegedProcess;
        var start = new ProcessStartInfo(asOther ? "setpriv" : "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        string[] asUser = asOther ? ["--reuid=65534", "--regid=65534", "--clear-groups", "dotnet"] : [];
        foreach (var arg in (string[])[.. asUser, program ?? s_program, .. args])
            start.ArgumentList.Add(arg);

        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("DISPLAY");
        if (withDisplay)
            start.Environment["DISPLAY"] = s_display.Value.Name;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }

        _process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        _process.ErrorDataReceived += (_, line) => Keep(_errors, line.Data);
        _process.OutputDataReceived += (_, line) => Keep(_output, line.Data);
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
    }

    /// <summary>What went to the terminal's error stream, which is where a player's program tells what went wrong.</summary>
    public IReadOnlyList<string> Errors => [.. _errors];

    /// <summary>The rest of the terminal, which only the QA build fills, with its whole log.</summary>
    public IReadOnlyList<string> Output => [.. _output];

    public int ExitCode => _process.ExitCode;

    public bool HasExited => _process.HasExited;

    /// <summary>Runs the program to its end without a display: for what it refuses before it opens a window.</summary>
    public static DesktopProgram Refusing(params string[] args)
    {
        var program = new DesktopProgram(args, withDisplay: false, null);
        program.WaitForExit(TimeSpan.FromSeconds(60));
        return program;
    }

    /// <summary>Starts the program in a window of a virtual display.</summary>
    public static DesktopProgram InWindow(IReadOnlyDictionary<string, string?>? environment, params string[] args) =>
        new([.. args, "--renderer", "software"], withDisplay: true, environment);

    /// <summary>Starts a copy of the program, made by <see cref="CopyWithDamagedBundle"/>, in a window of a virtual display.</summary>
    public static DesktopProgram InWindowFrom(string program, params string[] args) =>
        new([.. args, "--renderer", "software"], withDisplay: true, null, program: program);

    /// <summary>
    /// Makes a copy of the program in the folder whose build's own copy of the bundle is cut in half, and returns its path. The other
    /// bundles and resources are links to the build's.
    /// </summary>
    public static string CopyWithDamagedBundle(string folder, string bundle)
    {
        var built = Path.GetDirectoryName(s_program)!;
        foreach (var file in Directory.GetFiles(built, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(folder, Path.GetRelativePath(built, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            if (Path.GetFileName(file) == bundle && Path.GetFileName(Path.GetDirectoryName(file)) == "HD")
                File.WriteAllBytes(to, File.ReadAllBytes(file)[..(int)(new FileInfo(file).Length / 2)]);
            else if (Path.GetRelativePath(built, file).StartsWith("content", StringComparison.Ordinal))
                File.CreateSymbolicLink(to, file);
            else
                File.Copy(file, to);
        }

        return Path.Combine(folder, Path.GetFileName(s_program));
    }

    /// <summary>
    /// Starts the program in a window as a player who owns none of the files, so that only their modes say what may be written.
    /// </summary>
    public static DesktopProgram InWindowAsNobody(IReadOnlyDictionary<string, string?>? environment, params string[] args) =>
        new([.. args, "--renderer", "software"], withDisplay: true, environment, asNobody: true);

    /// <summary>
    /// Whether <see cref="InWindowAsNobody"/> can start the program and reach the folder: where the tests run as the administrator,
    /// the program, the .NET host and the folder must all be open to the user who owns nothing, which a checkout in the
    /// administrator's home is not.
    /// </summary>
    public static bool NobodyCanRun(string folder) =>
        !Environment.IsPrivilegedProcess || (AsNobody("dotnet", s_program, "--help") && AsNobody("test", "-x", folder));

    private static bool AsNobody(params string[] command)
    {
        var start = new ProcessStartInfo("setpriv")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var arg in (string[])["--reuid=65534", "--regid=65534", "--clear-groups", .. command])
            start.ArgumentList.Add(arg);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
                return false;
            process.StandardOutput.ReadToEnd();
            process.StandardError.ReadToEnd();
            return process.WaitForExit(60_000) && process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>Waits until the condition holds, or until the program has ended and all that it said has been read.</summary>
    public void Until(Func<DesktopProgram, bool> condition, string what, double seconds = 60)
    {
        var deadline = Stopwatch.StartNew();
        while (!condition(this))
        {
            if (_process.HasExited)
            {
                // The last lines of a program that has ended can still be on their way from its streams: only once they are read has
                // it said all that it will.
                _process.WaitForExit();
                Assert.True(condition(this),
                    $"{what}: the game ended after {deadline.Elapsed.TotalSeconds:0} s; the terminal said:\n{string.Join('\n', Errors)}");
                return;
            }

            Assert.True(deadline.Elapsed.TotalSeconds < seconds,
                $"{what}: not after {deadline.Elapsed.TotalSeconds:0} s; the terminal said:\n{string.Join('\n', Errors)}");
            Thread.Sleep(50);
        }
    }

    /// <summary>Asks the program to quit, as the system does when the player logs out, and waits for it.</summary>
    public void Quit()
    {
        AskToQuit();
        WaitForExit(TimeSpan.FromSeconds(60));
    }

    /// <summary>Asks the program to quit, as <see cref="Quit"/> does, without waiting for it.</summary>
    public void AskToQuit()
    {
        if (!_process.HasExited)
            Process.Start("kill", ["-TERM", $"{_process.Id}"])!.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
    }

    private void WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not end within {timeout.TotalSeconds} s; the terminal said:\n{string.Join('\n', Errors)}");
        }

        // Lets the readers take the last lines.
        _process.WaitForExit();
    }

    private static void Keep(ConcurrentQueue<string> lines, string? line)
    {
        if (line is not null)
            lines.Enqueue(line);
    }

    /// <summary>An X server of the tests' own, shared by all of them and ended with the test host.</summary>
    private sealed class VirtualDisplay
    {
        public VirtualDisplay()
        {
            var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x1000x24", "-noreset"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            Process server;
            try
            {
                server = Process.Start(start)!;
            }
            catch (System.ComponentModel.Win32Exception e)
            {
                throw new InvalidOperationException("These tests run the game's window on Xvfb, which is not installed.", e);
            }

            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            Name = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start"));
            AppDomain.CurrentDomain.ProcessExit += (_, _) => server.Kill();
        }

        public string Name { get; }
    }
}
