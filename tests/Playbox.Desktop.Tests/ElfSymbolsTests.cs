using System.Runtime.InteropServices;
using Playbox.Desktop;

namespace Playbox.Desktop.Tests;

/// <summary>
/// The window finds GLFW's button callback in raylib's symbol table, so that a click within one
/// frame is not lost; these tests read the bundled library itself and refuse what is not an ELF file.
/// </summary>
public class ElfSymbolsTests
{
    static string Raylib => Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [SkippableFact]
    public void The_bundled_raylib_names_the_glfw_functions_the_window_needs_and_its_exports_where_they_load()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture == Architecture.X64 && File.Exists(Raylib), "the Linux x64 raylib is not here");
        var wanted = new Dictionary<string, ulong> { ["InitWindow"] = 0, ["CloseWindow"] = 0, ["glfwSetMouseButtonCallback"] = 0, ["glfwGetCurrentContext"] = 0 };
        Assert.True(ElfSymbols.Find(File.ReadAllBytes(Raylib), wanted));
        Assert.All(wanted.Values, v => Assert.NotEqual(0ul, v));
        Assert.Equal(4, wanted.Values.Distinct().Count());

        // The table's offsets agree with the loaded library's exports.
        var lib = NativeLibrary.Load(Raylib);
        long bias = (long)NativeLibrary.GetExport(lib, "InitWindow") - (long)wanted["InitWindow"];
        Assert.Equal(bias, (long)NativeLibrary.GetExport(lib, "CloseWindow") - (long)wanted["CloseWindow"]);
    }

    [Fact]
    public void What_is_not_an_elf_file_with_the_names_finds_nothing()
    {
        var wanted = new Dictionary<string, ulong> { ["InitWindow"] = 0 };
        Assert.False(ElfSymbols.Find(new byte[100], wanted));
        var truncated = new byte[64];
        "\u007fELF"u8.CopyTo(truncated);
        truncated[4] = 2; truncated[5] = 1;
        truncated[0x28] = 0xff; truncated[0x3A] = 64; truncated[0x3C] = 10; // section table beyond the end
        Assert.False(ElfSymbols.Find(truncated, wanted));
        Assert.Equal(0ul, wanted["InitWindow"]);
        if (File.Exists(Raylib))
            Assert.False(ElfSymbols.Find(File.ReadAllBytes(Raylib), new Dictionary<string, ulong> { ["NoSuchFunction"] = 0 }));
    }
}
