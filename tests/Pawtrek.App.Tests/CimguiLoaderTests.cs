using System.Security.Cryptography;
using System.Text;
using Pawtrek.App.Debug;
using Xunit;

namespace Pawtrek.App.Tests;

public class CimguiLoaderTests
{
    static string Shipped => CimguiLoader.ShippedLinuxLibrary();

    [Fact]
    public void TheShippedLinuxLibraryIsTheKnownBuild()
    {
        Assert.True(File.Exists(Shipped), Shipped);
        Assert.Equal(CimguiLoader.KnownLinuxBuild, Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(Shipped))));
    }

    [Fact]
    public void ThePatchedCopyNeedsNothingOfGlibc238AndChangesOnlyNames()
    {
        var original = File.ReadAllBytes(Shipped);
        var bytes = (byte[])original.Clone();
        Assert.Contains("GLIBC_2.38", Encoding.ASCII.GetString(original));

        Assert.True(CimguiLoader.TryPatchForOlderGlibc(bytes, out var problem), problem);

        Assert.Equal(original.Length, bytes.Length);
        // The string stays in the table (nothing moves), but no version need names it any more: the loader
        // would refuse the library otherwise; what it loads is checked by the window test with the panel.
        int changed = 0;
        for (int i = 0; i < bytes.Length; i++) if (bytes[i] != original[i]) changed++;
        Assert.InRange(changed, 4, 40);
        // The dynamic table's C23 name is gone; the static symbol table (never used to load) keeps its copy.
        Assert.Equal(Count(original, "__isoc23_sscanf") - 1, Count(bytes, "__isoc23_sscanf"));
    }

    static int Count(byte[] b, string what)
    {
        string text = Encoding.ASCII.GetString(b);
        int n = 0;
        for (int at = text.IndexOf(what, StringComparison.Ordinal); at >= 0; at = text.IndexOf(what, at + 1, StringComparison.Ordinal)) n++;
        return n;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(200)]
    public void AFileThatIsNotTheLibraryIsRefusedWithoutACrash(int size)
    {
        var junk = new byte[size];
        new Random(size).NextBytes(junk);
        if (size >= 6) { junk[0] = 0x7f; junk[1] = (byte)'E'; junk[2] = (byte)'L'; junk[3] = (byte)'F'; junk[4] = 2; junk[5] = 1; }
        Assert.False(CimguiLoader.TryPatchForOlderGlibc(junk, out var problem));
        Assert.NotEmpty(problem);
    }
}
