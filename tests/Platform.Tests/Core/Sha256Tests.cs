/*
 * Compares the platform's own SHA-256 with fixed digests and with the .NET implementation, over
 * lengths chosen around block boundaries and over a non-ASCII path.
 */
using System.Text;
using CubeCup.Platform.Core;

namespace CubeCup.Platform.Tests.Core;

public class Sha256Tests
{
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    public void Digests_match_the_standard_s_examples(string text, string hex) =>
        Assert.Equal(hex, Convert.ToHexStringLower(Sha256.HashData(Encoding.ASCII.GetBytes(text))));

    // the padding changes shape at 55/56 bytes (one or two last blocks) and at every whole block
    [Theory]
    [InlineData(1), InlineData(55), InlineData(56), InlineData(63), InlineData(64), InlineData(65), InlineData(119), InlineData(120), InlineData(128), InlineData(1000)]
    public void Digests_match_the_system_s_at_every_padding_boundary(int length)
    {
        // Padding needs at least 9 bytes, a marker and an 8-byte length: 55 + 9 fills one 64-byte
        // block, while 56 spills into a second. 119 and 120 repeat this one block later.
        var data = new byte[length];
        // Seeding with the length makes a failing case repeatable.
        new Random(length).NextBytes(data);
        Assert.Equal(System.Security.Cryptography.SHA256.HashData(data), Sha256.HashData(data));
    }

    [Fact]
    public void A_data_folder_s_path_hashes_as_with_the_system_s_hash()
    {
        // The ö takes two bytes in UTF-8, so the 31 characters are hashed as 32 bytes.
        var path = Encoding.UTF8.GetBytes("/home/jörg/.local/share/cubecup");
        Assert.Equal(System.Security.Cryptography.SHA256.HashData(path), Sha256.HashData(path));
    }
}
