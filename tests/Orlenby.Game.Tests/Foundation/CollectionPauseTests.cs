using Orlenby.Foundation.Memory;

namespace Orlenby.Tests.Foundation;

public sealed class CollectionPauseTests
{
    // Other tests load games beside this one, each holding a pause of its own, so only the want of an error is asserted.
    [Fact]
    public void APauseInsideAnotherAndABudgetOverrunEndWithoutAnError()
    {
        using (CollectionPause.Hold(16L << 20))
        {
            using (CollectionPause.Hold(16L << 20))
            {
                GC.KeepAlive(new byte[1024]);
            }
        }

        using (CollectionPause.Hold(1L << 20))
        {
            for (var i = 0; i < 64; i++)
            {
                GC.KeepAlive(new byte[256 << 10]);
            }
        }

        using (CollectionPause.Hold(long.MaxValue))
        {
        }
    }
}
