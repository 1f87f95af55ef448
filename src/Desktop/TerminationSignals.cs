using System.Runtime.InteropServices;

namespace Cendra.Desktop;

/// <summary>
/// Ctrl+C (SIGINT) and SIGTERM end a run once, however many signals follow. The game watches its token and closes
/// itself; a tool, which does not, ends at once with its temporary data folders removed. Either way the exit code is
/// 128 plus the signal's number: 130 after SIGINT, 143 after SIGTERM.
/// </summary>
internal sealed class TerminationSignals : IDisposable
{
    public const int InterruptExitCode = 130;
    public const int TerminateExitCode = 143;

    private readonly Lock gate = new();
    private readonly CancellationTokenSource cancellation = new();
    private readonly PosixSignalRegistration interrupt;
    private readonly PosixSignalRegistration terminate;
    private bool watched;
    private bool disposed;
    private int? signalExitCode;

    public TerminationSignals()
    {
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, context => Handle(context, InterruptExitCode));
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context => Handle(context, TerminateExitCode));
    }

    /// <summary>The token of a run that stops by itself when it is cancelled; once it is asked for, a signal no longer ends the process at once.</summary>
    public CancellationToken Watch()
    {
        lock (gate)
        {
            watched = true;
            return cancellation.Token;
        }
    }

    /// <summary>The exit code for a run that returned <paramref name="runExitCode"/>: the signal's when one ended it.</summary>
    public int ExitCode(int runExitCode)
    {
        lock (gate)
        {
            return signalExitCode ?? runExitCode;
        }
    }

    public void Dispose()
    {
        interrupt.Dispose();
        terminate.Dispose();
        lock (gate)
        {
            disposed = true;
            cancellation.Dispose();
        }
    }

    /// <summary>Ends the process at once, without the runtime's shutdown, during which the tool would run on.</summary>
    [DllImport("libc.so.6", EntryPoint = "_exit")]
    private static extern void EndProcess(int exitCode);

    private void Handle(PosixSignalContext context, int exitCode)
    {
        // The runtime's own ending would skip the clean-up below.
        context.Cancel = true;
        lock (gate)
        {
            if (signalExitCode is not null || disposed)
            {
                return;
            }
            signalExitCode = exitCode;
            if (watched)
            {
                cancellation.Cancel();
                return;
            }
            // The tool keeps running until the process ends and may save into its folder again: the sooner the end
            // follows the removal, the surer it is that nothing is left.
            TemporaryData.RemoveAll();
            Console.Out.Flush();
            Console.Error.Flush();
            if (OperatingSystem.IsWindows())
            {
                Environment.Exit(exitCode);
            }
            EndProcess(exitCode);
        }
    }
}
