using ColvaneArt.Engine.UI;

namespace ColvaneArt.Engine.Tests.UI;

public class ReadingOrderTests
{
    // Boxes as "name:x,y,w,h" (y up); the expected order of names.
    [Theory]
    [InlineData("c:0,0,100,50 a:0,200,100,50 b:0,100,100,50", "a b c")] // a column reads top down
    [InlineData("d:200,0,100,50 c:0,0,100,50 b:200,100,100,50 a:0,100,100,50", "a b c d")] // a grid reads row by row
    [InlineData("b:200,110,100,50 a:0,100,100,50", "a b")] // a little higher still shares the row
    [InlineData("a:200,140,100,50 b:0,100,100,50", "a b")] // overlapping less than half is a row above
    [InlineData("b:150,0,300,300 a:0,100,100,100 c:500,120,100,100", "a b c")] // a tall box in the middle of a row
    public void Boxes_are_read_in_rows_from_the_top_and_left_to_right_within_a_row(string boxes, string expected)
    {
        var items = boxes.Split(' ').Select(Parse).ToList();

        ReadingOrder.Sort(items);

        Assert.Equal(expected, string.Join(" ", items.Select(i => i.Item)));
    }

    private static (string Item, Rect Rect) Parse(string box)
    {
        var (name, numbers) = (box.Split(':')[0], box.Split(':')[1].Split(',').Select(float.Parse).ToArray());
        return (name, new Rect(numbers[0], numbers[1], numbers[2], numbers[3]));
    }
}
