/*
 * Checks that the area table maps names to indices and mask bits, accepts new areas, and throws on
 * unknown names, clashes and indices out of range.
 */
using Vorlaks.Engine.Navigation;

namespace Vorlaks.Engine.Tests.Navigation;

public class NavAreaTableTests
{
    [Theory]
    [InlineData("Walkable", 0)]
    [InlineData("Not Walkable", 1)]
    [InlineData("Loot", 2)]
    public void GetIndex_BuiltInAreas(string name, int index)
    {
        var areas = new NavAreaTable();
        Assert.Equal(index, areas.GetIndex(name));
        Assert.Equal(1 << index, areas.GetMask(name));
        Assert.Equal(name, areas.GetName(index));
    }

    /// <summary>
    /// Matching is case-sensitive, so "loot" is unknown. A -1 result would be dangerous in a mask,
    /// because C# evaluates 1 &lt;&lt; -1 as bit 31.
    /// </summary>
    [Theory]
    [InlineData("Lava")]
    [InlineData("loot")]
    [InlineData("")]
    public void GetIndex_UnknownName_IsAnErrorNotBit31(string name)
    {
        var areas = new NavAreaTable();
        var error = Assert.Throws<ArgumentException>(() => areas.GetIndex(name));
        Assert.Contains($"\"{name}\"", error.Message);
        // One unknown name fails the whole mask, even beside a valid one.
        Assert.Throws<ArgumentException>(() => areas.GetMask("Walkable", name));
        Assert.False(areas.TryGetIndex(name, out _));
    }

    [Fact]
    public void Define_AddsAnAreaAndRejectsClashes()
    {
        var areas = new NavAreaTable();
        areas.Define(5, "Water");
        Assert.Equal((1 << 0) | (1 << 5), areas.GetMask("Walkable", "Water"));
        Assert.Throws<ArgumentException>(() => areas.Define(6, "Water"));
        // Index 1 already belongs to "Not Walkable".
        Assert.Throws<ArgumentException>(() => areas.Define(1, "Mud"));
        // A mask has 32 bits, so 31 is the last usable index.
        Assert.Throws<ArgumentOutOfRangeException>(() => areas.Define(32, "Mud"));
    }
}
