using System.Text;

namespace Playbox.Platform;

/// <summary>
/// A stable 128-bit name for an address: FNV-1a over its UTF-8 bytes, as 32 lowercase hex digits.
/// The cache needs file names that are the same in every run and on every machine, that never show
/// the address itself and that two addresses of a word board do not share by chance; it needs no
/// protection against a chosen collision (a colliding file is just another picture that fails the
/// decode checks or shows on one card). A cryptographic hash would load the runtime's crypto library
/// and its native OpenSSL for this alone, some 5 MB of a window that otherwise never uses them.
/// </summary>
public static class AddressHash
{
    // The 128-bit FNV parameters.
    static readonly UInt128 OffsetBasis = new(0x6C62272E07BB0142, 0x62B821756295C58D);
    static readonly UInt128 Prime = new(0x0000000001000000, 0x000000000000013B);

    public static UInt128 Of(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        int length = Encoding.UTF8.GetByteCount(address);
        Span<byte> bytes = length <= 512 ? stackalloc byte[length] : new byte[length];
        Encoding.UTF8.GetBytes(address, bytes);
        var h = OffsetBasis;
        foreach (byte b in bytes) h = (h ^ b) * Prime;
        return h;
    }

    /// <summary>The hash as 32 lowercase hex digits, most significant first.</summary>
    public static string Hex(string address) => Of(address).ToString("x32");
}
