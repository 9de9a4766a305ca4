using Hollin.Toolbox;
using Hollin.Toolbox.Pools;

namespace Hollin.Tests.Toolbox;

public sealed class PoolTests
{
    [Fact]
    public void ARetrievablePoolTakesBackWhatIsStillOut()
    {
        var (handedOut, returned) = (0, 0);
        var pool = new RetrievableGenericPool<object>(null, _ => handedOut++, _ => returned++, initialCapacity: 2);
        object first = pool.Get(),
            second = pool.Get(),
            third = pool.Get();
        pool.Pool(second);
        Assert.Equal([first, third], pool.Unpooled);

        pool.RetrieveAll();

        Assert.Empty(pool.Unpooled);
        Assert.Equal((3, 3, 5), (pool.Count, handedOut, returned));
        Assert.Same(third, pool.Get());
    }

    [Fact]
    public void ADisposedListComesBackEmpty()
    {
        var list = ListPool.Get<Guid>();
        list.Add(Guid.Empty);
        list.Dispose();

        Assert.Same(list, ListPool.Get<Guid>());
        Assert.Empty(list);
        Assert.NotSame(list, ListPool.Get<Guid>());
    }

    [Theory]
    [InlineData(new[] { 3, -1, 7 }, -1, 7)]
    [InlineData(new int[0], int.MaxValue, int.MinValue)]
    public void MinAndMaxAnswerForEmptyListsToo(int[] list, int min, int max) =>
        Assert.Equal((min, max), (ListExtensions.Min(list), ListExtensions.Max(list)));
}
