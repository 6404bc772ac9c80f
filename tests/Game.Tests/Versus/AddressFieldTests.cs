/*
 * Checks how typed text and backspace change the address field, through the pure function
 * AddressField.Edited.
 */
using CubeCup.Game.Versus;

namespace CubeCup.Game.Tests.Versus;

public sealed class AddressFieldTests
{
    /// <summary>
    /// Backspace acts before the typing: "ab" with "c" gives "ac". Spaces, slashes, semicolons and
    /// accented letters are dropped.
    /// </summary>
    [Theory]
    [InlineData("", "192.168.0.2:7777", false, "192.168.0.2:7777")]
    [InlineData("", "[::1]:80", false, "[::1]:80")]
    [InlineData("pc", "-kitchen.local", false, "pc-kitchen.local")]
    [InlineData("10.0.0.", "", true, "10.0.0")]
    [InlineData("", "", true, "")]
    [InlineData("ab", "c d/é;", false, "abcd")]
    [InlineData("ab", "c", true, "ac")]
    public void Typing_keeps_the_characters_of_an_address_and_backspace_takes_the_last_back(string before, string typed, bool backspace, string after)
        => Assert.Equal(after, AddressField.Edited(before, typed, backspace));

    /// <summary>
    /// One place is left, so only the first of the three letters fits.
    /// </summary>
    [Fact]
    public void The_field_stops_at_its_length()
        => Assert.Equal(AddressField.MaxLength, AddressField.Edited(new string('a', AddressField.MaxLength - 1), "bcd", false).Length);
}
