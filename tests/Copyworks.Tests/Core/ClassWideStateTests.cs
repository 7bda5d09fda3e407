using System.Reflection;
using System.Runtime.CompilerServices;
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Core;

/// <summary>
/// A fresh headless game must start as a fresh process would, so every static field of the game that can change
/// is put back by the one reset. Each is changed here, then reset, and must read as it did after the reset before.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class ClassWideStateTests
{
    private static IEnumerable<FieldInfo> MutableStatics() => typeof(ClassWideState).Assembly.GetTypes()
        .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.IsGenericTypeDefinition)
        .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        .Where(f => !f.IsLiteral && !f.IsInitOnly && !f.IsDefined(typeof(CompilerGeneratedAttribute)) || f.Name.EndsWith(">k__BackingField", StringComparison.Ordinal))
        .Where(f => !f.IsInitOnly);

    [Fact]
    public void The_reset_puts_back_every_static_field_of_the_game_that_can_change()
    {
        ClassWideState.Reset();
        var fields = MutableStatics().ToList();
        Assert.NotEmpty(fields);
        var fresh = fields.ToDictionary(f => f, f => f.GetValue(null));
        var changed = new List<FieldInfo>();
        foreach (var field in fields)
            if (Other(field.FieldType, fresh[field]) is { } value)
            {
                field.SetValue(null, value.Value);
                changed.Add(field);
            }

        ClassWideState.Reset();

        var missed = changed.Where(f => !Same(fresh[f], f.GetValue(null))).Select(f => $"{f.DeclaringType!.Name}.{f.Name}").ToList();
        Assert.True(missed.Count == 0, "not put back by ClassWideState.Reset: " + string.Join(", ", missed));
        // Fields no value could be made for here must not go unseen: each is named, so a new one shows up.
        var unchanged = fields.Except(changed).Select(f => $"{f.DeclaringType!.Name}.{f.Name}").ToList();
        Assert.True(unchanged.Count == 0, "no test value for: " + string.Join(", ", unchanged));
    }

    private static bool Same(object? a, object? b) => a is null || b is null ? a is null && b is null : a.GetType().IsValueType || a is string ? a.Equals(b) : ReferenceEquals(a, b);

    /// <summary>A value of the field's type other than the one it holds, or null when none can be made.</summary>
    private static StrongBox<object?>? Other(Type type, object? current)
    {
        if (type == typeof(bool)) return new(!(bool)current!);
        if (type == typeof(int)) return new((int)current! + 1);
        if (type == typeof(long)) return new((long)current! + 1);
        if (type == typeof(float)) return new((float)current! + 1);
        if (type == typeof(double)) return new((double)current! + 1);
        if (type == typeof(string)) return new((string?)current + "x");
        if (type.IsEnum)
        {
            var values = Enum.GetValues(type);
            return new(values.GetValue((Array.IndexOf(values, current) + 1) % values.Length));
        }
        if (!type.IsValueType && current is not null) return new(null);
        if (type == typeof(IGameLog)) return new(new MemoryLog());
        if (type.IsClass && !type.IsAbstract) return new(RuntimeHelpers.GetUninitializedObject(type));
        return null;
    }
}
