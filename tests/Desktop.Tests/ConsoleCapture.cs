/*
 * Swaps the process-wide console writers for string writers, calls Program.Main and returns its
 * exit code with both texts. The finally block puts the former writers back even when Main throws,
 * so later tests still reach the real console.
 */
namespace Cendra.Desktop.Tests;

/// <summary>Runs the executable's entry point in-process with standard output and error captured.</summary>
internal static class ConsoleCapture
{
    public static (int ExitCode, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var (originalOut, originalError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            // Tuple elements are evaluated left to right, so Main has returned before either
            // writer is read.
            return (Program.Main(args), output.ToString(), errors.ToString());
        }
        finally
        {
            Console.SetOut(originalOut);
            Console.SetError(originalError);
        }
    }
}
