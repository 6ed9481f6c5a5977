/*
 * Checks the reader of the tab-separated text tables: DataTable splits a text into a header and
 * rows, and DataRow hands out its cells from left to right, each pull converting one cell and
 * moving on.
 */
namespace TentacleFeast.Game.Tests.Config;

public class DataTableTests
{
    private enum Kind
    {
        Soldier = 3,
    }

    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_rows_keep_their_line_numbers()
    {
        var table = new DataTable("//ID\tName\r\n1\tA\r\n// note\n\n2\tB\n");

        Assert.Equal("ID\tName", table.Header);
        Assert.Equal([2, 5], table.LineNumbers);
        var second = table.Rows[1];
        Assert.Equal("2", second.Pull());
        Assert.Equal("B", second.Pull());
    }

    [Fact]
    public void Typed_pulls_read_cells_in_order()
    {
        // Fourteen cells, one per pull: the empty eighth becomes an empty array, 2 reads as true,
        // and the enum is accepted by name and by number.
        var row = new DataRow("7\t-2.5\t0.125\t-9000000000\t18446744073709551615\t255\t2\t\t1,2\t3000000000,4\t1.5,-2\ta,b\tSoldier\t3");

        Assert.Equal(7, row.Pull<int>());
        Assert.Equal(-2.5f, row.Pull<float>());
        Assert.Equal(0.125, row.Pull<double>());
        Assert.Equal(-9000000000L, row.Pull<long>());
        Assert.Equal(ulong.MaxValue, row.Pull<ulong>());
        Assert.Equal((byte)255, row.Pull<byte>());
        Assert.True(row.PullBool());
        Assert.Empty(row.PullArray<int>());
        Assert.Equal([1, 2], row.PullArray<int>());
        Assert.Equal([3000000000u, 4u], row.PullArray<uint>());
        Assert.Equal([1.5f, -2f], row.PullArray<float>());
        Assert.Equal(["a", "b"], row.PullArray<string>());
        Assert.Equal(Kind.Soldier, row.PullEnum<Kind>());
        Assert.Equal(Kind.Soldier, row.PullEnum<Kind>());
        var end = Assert.Throws<DataRowException>(() => row.Pull());
        // Cells count from 0, so 14 is the first position past the last cell.
        Assert.Equal(14, end.Cell);
    }
}
