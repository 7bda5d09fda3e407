using System.Reflection;
using Copyworks.Game.Floor;
using Copyworks.Game.Persistence;

namespace Copyworks.Tests.Persistence;

/// <summary>The layout table is the one list of what the save holds: a field of the record it leaves out would never be saved.</summary>
public sealed class SaveLayoutTests
{
    [Fact]
    public void Every_field_of_the_save_record_and_of_its_locals_has_its_member_in_the_layout()
    {
        static IEnumerable<string> Fields(Type type) =>
            type.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name).Order();

        Assert.Equal(Fields(typeof(GameData)), SaveFileLayout.GameData.Select(m => m.Name).Order());
        Assert.Equal(Fields(typeof(Locals)), SaveFileLayout.Locals.Select(m => m.Name).Order());
    }
}
