/*
 * Checks that each Get method of GameConfigurationsHelper puts the cells of a text row into the
 * right fields. The test builds a tab-separated row in field-number order, with a value derived
 * from each position, has the helper parse it, and reads the fields back by reflection. Cell makes
 * the input and Text turns the parsed value back into the same spelling, so the two must stay in
 * step.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace TentacleFeast.Game.Tests.Config;

public class GameConfigurationsHelperTests
{
    public static TheoryData<Type> RowTypes()
    {
        var types = new TheoryData<Type>();
        foreach (var table in typeof(GameConfigurations).GetFields()) types.Add(table.FieldType.GetGenericArguments()[0]);
        return types;
    }

    [Theory]
    [MemberData(nameof(RowTypes))]
    public void Each_cell_lands_in_the_field_of_its_field_number(Type rowType)
    {
        // Field k (in field-number order) gets a value made from k, so two fields swapped in the helper show up.
        var fields = rowType.GetFields()
            .Where(field => field.GetCustomAttribute<FieldNumberAttribute>() is not null)
            .OrderBy(field => field.GetCustomAttribute<FieldNumberAttribute>()!.Number)
            .ToArray();
        // Positions count from 1: a number in the first field is 11, in the second 22. An int
        // array in third place is "33,1133", its second element being made from 103.
        var cells = fields.Select((field, k) => Cell(field.FieldType, k + 1));
        // Methods are found by name alone, so a row type X needs a public static GetX that takes
        // one DataRow.
        var get = typeof(GameConfigurationsHelper).GetMethod("Get" + rowType.Name)!;

        var row = get.Invoke(null, [new DataRow(string.Join('\t', cells))])!;

        for (var k = 0; k < fields.Length; k++)
        {
            var value = fields[k].GetValue(row);
            // A flag's cell is "1" or "0" but its parsed value prints as "True" or "False", so the
            // expected text comes from Flag instead of Cell.
            var expected = fields[k].FieldType == typeof(bool) ? Flag(k + 1).ToString() : Cell(fields[k].FieldType, k + 1);
            var actual = value is IEnumerable sequence and not string
                ? string.Join(",", sequence.Cast<object>().Select(Text))
                : Text(value!);
            Assert.True(expected == actual, $"{rowType.Name}.{fields[k].Name}: cell \"{expected}\" read as \"{actual}\"");
        }
    }

    // Flags cannot carry the position, so they alternate; the neighbouring number fields still pin the order.
    private static string Cell(Type type, int k) => type switch
    {
        _ when type == typeof(bool) => Flag(k) ? "1" : "0",
        _ when type == typeof(string) => $"s{k}",
        _ when type.IsArray => $"{Cell(type.GetElementType()!, k)},{Cell(type.GetElementType()!, k + 100)}",
        _ => (k * 11).ToString(CultureInfo.InvariantCulture),
    };

    private static bool Flag(int k) => k % 2 == 0;

    /// <summary>
    /// The invariant culture matches the one Cell writes with; a float of 22 prints as "22", just
    /// like its cell.
    /// </summary>
    private static string Text(object value) => value switch
    {
        bool flag => flag.ToString(),
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString()!,
    };
}
