/*
 * Looks up function names in the real Linux library beside the test binaries, then feeds the same
 * lookup damaged files. The damaged copies go into a temporary folder, so the library itself is
 * only read.
 */
using Cendra.Testing;

namespace Cendra.Engine.Raylib.Tests;

/// <summary>The window finds raylib's hidden mouse functions in its library file, and a broken file never stops the window.</summary>
public sealed class ElfSymbolsTests : IDisposable
{
    private static readonly string Library = System.IO.Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    private readonly TempFolder folder = new("cendra-elf-");

    [Fact]
    public void The_window_librarys_hidden_functions_are_found_and_unknown_names_are_not()
    {
        var found = ElfSymbols.Find(Library, new HashSet<string> { "IsMouseButtonDown", "glfwSetMouseButtonCallback", "MouseButtonCallback", "NoSuchFunction" });

        // NoSuchFunction must be left out of the result, not reported with address zero. Ordinal
        // order puts capitals first, hence glfw last.
        Assert.Equal(["IsMouseButtonDown", "MouseButtonCallback", "glfwSetMouseButtonCallback"], found.Keys.Order(StringComparer.Ordinal));
        Assert.All(found.Values, address => Assert.NotEqual(0UL, address));
    }

    [Theory]
    [InlineData("a text file", 0)]
    [InlineData("cut inside its header", 20)]
    [InlineData("cut before its section headers", 4096)]
    public void A_broken_library_file_is_reported_as_invalid_data(string what, int keptBytes)
    {
        var path = folder.File("broken.so");
        // Zero stands for plain text; another number keeps that many leading bytes of the real
        // library, so 20 ends within the 64-byte ELF header.
        var bytes = keptBytes == 0 ? "not a library\n"u8.ToArray() : File.ReadAllBytes(Library)[..keptBytes];
        using (var file = File.Create(path))
        {
            file.Write(bytes);
        }

        var fault = Record.Exception(() => ElfSymbols.Find(path, new HashSet<string> { "IsMouseButtonDown" }));

        // No exception leaves the fault null, which fails here as "no fault".
        Assert.True(fault is InvalidDataException, $"{what}: {fault?.GetType().Name ?? "no fault"}");
    }

    public void Dispose() => folder.Dispose();
}
