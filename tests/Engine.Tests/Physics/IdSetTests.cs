using Bankshot.Engine.Physics;

namespace Bankshot.Engine.Tests.Physics;

/// <summary>The ignore lists' id set answers as a hash set would, through growth and removals from anywhere in it.</summary>
public sealed class IdSetTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Adds_removes_and_lookups_agree_with_a_hash_set(int seed)
    {
        var random = new Random(seed);
        var set = new IdSet();
        var expected = new HashSet<int>();
        // Ids 1..20 over 2,000 operations: the set fills past its first capacity, empties and refills.
        for (var i = 0; i < 2000; i++)
        {
            var id = random.Next(1, 21);
            var step = $"operation {i} on id {id}";
            switch (random.Next(3))
            {
                case 0:
                    Assert.True(expected.Add(id) == set.Add(id), step + ": add");
                    break;
                case 1:
                    Assert.True(expected.Remove(id) == set.Remove(id), step + ": remove");
                    break;
                default:
                    Assert.True(expected.Contains(id) == set.Contains(id), step + ": contains");
                    break;
            }

            Assert.Equal(expected.Count, set.Count);
        }

        for (var id = 0; id <= 21; id++)
            Assert.True(expected.Contains(id) == set.Contains(id), $"id {id} at the end");
    }
}
