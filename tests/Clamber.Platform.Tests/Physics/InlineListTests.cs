/*
 * Drives an InlineList and a List through the same 2000 seeded random operations and compares
 * contents, order and Contains after each one. A mismatch therefore shows at the operation that
 * caused it.
 */
using Clamber.Platform.Physics;

namespace Clamber.Platform.Tests.Physics;

/// <summary>The physics' own list keeps List's order through adds and removals: report and sync orders follow it.</summary>
public sealed class InlineListTests
{
    [Fact]
    public void Adds_and_removals_keep_the_order_a_List_keeps()
    {
        var random = new Random(11);
        string[] names = ["a", "b", "c", "d", "e", "f"];
        var list = new InlineList<string>(1);
        var expected = new List<string>();
        for (int i = 0; i < 2000; i++)
        {
            string name = names[random.Next(names.Length)];
            switch (random.Next(3))
            {
                case 0:
                    // With only six names, duplicates are common. List removes the first match, so
                    // taking "a" from a, b, a must leave b, a, and both must agree when the name
                    // is absent.
                    Assert.Equal(expected.Remove(name), list.Remove(name));
                    break;
                // When i is not a multiple of 97 this case falls to the default and adds, so
                // clears are rare and the lists have time to grow.
                case 1 when i % 97 == 0:
                    expected.Clear();
                    list.Clear();
                    break;
                default:
                    expected.Add(name);
                    list.Add(name);
                    break;
            }

            Assert.Equal(expected, Items(list));
            Assert.Equal(expected.Contains("c"), list.Contains("c"));
        }
    }

    private static List<string> Items(InlineList<string> list)
    {
        var items = new List<string>();
        for (int i = 0; i < list.Count; i++)
        {
            items.Add(list[i]);
        }

        return items;
    }
}
