namespace Playbox.Platform.Tests.Services;

public class AddressHashTests
{
    // Published FNV-1a 128-bit test vectors, a non-ASCII address (hashed as its UTF-8 bytes) and
    // one too long for the stack buffer.
    [Theory]
    [InlineData("", "6c62272e07bb014262b821756295c58d")]
    [InlineData("a", "d228cb696f1a8caf78912b704e4a8964")]
    [InlineData("foobar", "343e1662793c64bf6f0d3597ba446f18")]
    [InlineData("http://x/é", "164280638b5098d913f40335248f6006")]
    [InlineData("long", "8b4db70a49f1e7d1606250f2ee998996")]
    public void Names_are_the_stable_fnv1a_128_hash_in_hex(string address, string expected)
    {
        if (address == "long") address = "http://pictures.test/" + new string('w', 2000) + ".png";
        Assert.Equal(expected, AddressHash.Hex(address));
    }
}
