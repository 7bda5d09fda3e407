/*
 * Compares two records by reflection and names the member that differs. Same goes through the
 * public fields, SameValue compares one value by its type, and nested records lead back to Same.
 * The path grows on the way, as in listofCopierLocals[3].localCopyValueModifier.
 */
using System.Reflection;

namespace Copyworks.Tests.Persistence;

/// <summary>Compares two records member by member: floats by their bits, date-times by ticks and kind.</summary>
internal static class SaveRecordAssert
{
    public static void Same(object expected, object actual, string path = "")
    {
        foreach (var field in Fields(expected.GetType()))
            SameValue(field.GetValue(expected), field.GetValue(actual), path + field.Name);
    }

    /// <summary>
    /// Reflection promises no order for fields; sorting by metadata token gives the order of
    /// declaration, which the layout test relies on.
    /// </summary>
    public static FieldInfo[] Fields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).ToArray();

    private static void SameValue(object? expected, object? actual, string path)
    {
        switch (expected)
        {
            case null:
                Assert.True(actual is null, path + " should be null");
                break;
            case float f:
                // Bits tell 0 from -0 and let a NaN match itself, neither of which == does.
                Assert.True(BitConverter.SingleToInt32Bits(f) == BitConverter.SingleToInt32Bits((float)actual!),
                    $"{path}: expected {f:R} (0x{BitConverter.SingleToInt32Bits(f):X8}), got {actual:R} (0x{BitConverter.SingleToInt32Bits((float)actual!):X8})");
                break;
            case double d:
                Assert.True(BitConverter.DoubleToInt64Bits(d) == BitConverter.DoubleToInt64Bits((double)actual!), $"{path}: expected {d:R}, got {actual:R}");
                break;
            case DateTime t:
                var a = (DateTime)actual!;
                // DateTime equality ignores the kind, so it is compared separately.
                Assert.True(t.Ticks == a.Ticks && t.Kind == a.Kind, $"{path}: expected {t.Ticks} {t.Kind}, got {a.Ticks} {a.Kind}");
                break;
            case Array array:
                var other = (Array)actual!;
                Assert.True(array.Length == other.Length, $"{path}: expected {array.Length} entries, got {other.Length}");
                for (var i = 0; i < array.Length; i++) SameValue(array.GetValue(i), other.GetValue(i), $"{path}[{i}]");
                break;
            // These need their own case: int and bool have no public instance fields, so the
            // default branch would compare nothing and pass. A field of another simple type needs
            // a case here as well.
            case int or bool or Enum:
                Assert.True(expected.Equals(actual), $"{path}: expected {expected}, got {actual}");
                break;
            default:
                Assert.NotNull(actual);
                Same(expected, actual, path + ".");
                break;
        }
    }
}
