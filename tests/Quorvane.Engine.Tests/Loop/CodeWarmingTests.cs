namespace Quorvane.Engine.Tests.Loop
{
    public sealed class CodeWarmingTests
    {
        const string SeldomPaths = "Quorvane.Engine.Tests.Loop.Seldom";

        [Fact]
        public void AWarmedPathCompilesNothingOnItsFirstCallAndIsWarmedOnce()
        {
            var warming = CodeWarming.Begin(typeof(CodeWarmingTests).Assembly, SeldomPaths);
            Assert.NotNull(warming);
            warming.Join();
            Assert.Null(CodeWarming.Begin(typeof(CodeWarmingTests).Assembly, SeldomPaths));

            var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            var result = Seldom.Status.Land(3);
            var compiledSince = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - compiled;
            Assert.Equal((10, 0L), (result, compiledSince));

            // A table keyed by a tuple has code of its own, which its first lookup would otherwise make.
            compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            var found = Seldom.Ribbons.Find(2, 3);
            compiledSince = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - compiled;
            Assert.Equal(("2-3", 0L), (found, compiledSince));

            // So has walking such a table, with its enumerator and the pairs it yields, from code that is not warmed:
            // only that code is made at its first call.
            compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            var walked = Elsewhere.Walker.Longest(Seldom.Ribbons.Ends);
            compiledSince = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - compiled;
            Assert.Equal((3, 1L), (walked, compiledSince));
        }

        [Fact]
        public void TypesWarmedByNameCompileNothingOnTheirFirstCallAndTheirNeighboursStayCold()
        {
            var warming = CodeWarming.Begin(typeof(Picked.Warmed));
            Assert.NotNull(warming);
            warming.Join();
            Assert.Null(CodeWarming.Begin(typeof(Picked.Warmed)));

            var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            var warm = Picked.Warmed.Sum(3);
            var compiledSince = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - compiled;
            Assert.Equal((6, 0L), (warm, compiledSince));

            compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            var cold = Picked.Cold.Sum(3);
            compiledSince = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - compiled;
            Assert.Equal((6, 1L), (cold, compiledSince));
        }
    }
}

// Two types of one namespace, of which only the first is named for warming.
namespace Quorvane.Engine.Tests.Loop.Picked
{
    static class Warmed
    {
        public static int Sum(int upTo) => upTo <= 0 ? 0 : upTo + Sum(upTo - 1);
    }

    static class Cold
    {
        public static int Sum(int upTo) => upTo <= 0 ? 0 : upTo + Sum(upTo - 1);
    }
}

// Nothing else calls these, so their first call here is the first call of the process.
namespace Quorvane.Engine.Tests.Loop.Seldom
{
    static class Status
    {
        public static int Land(int hits)
        {
            var total = 1;
            for (var hit = 0; hit < hits; hit++)
                total += new Hit(hit).Damage + 1;
            return total;
        }
    }

    readonly struct Hit(int number)
    {
        public int Damage => number * 2;
    }

    static class Ribbons
    {
        static readonly Dictionary<(int From, short To), string> Made = [];

        public static string Find(int from, short to)
        {
            if (!Made.TryGetValue((from, to), out var ribbon))
                Made[(from, to)] = ribbon = string.Concat(
                    from.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    "-",
                    to.ToString(System.Globalization.CultureInfo.InvariantCulture)
                );
            return ribbon;
        }

        internal enum Side
        {
            Near,
            Far,
        }

        internal static readonly Dictionary<Side, string> Ends = new() { [Side.Near] = "a", [Side.Far] = "abc" };
    }

    // Open generic code cannot be compiled ahead: warming passes it over.
    sealed class Pool<T>
    {
        public T? Last { get; set; }
    }
}

namespace Quorvane.Engine.Tests.Loop.Elsewhere
{
    static class Walker
    {
        public static int Longest(Dictionary<Seldom.Ribbons.Side, string> ends)
        {
            var longest = 0;
            foreach (var (side, end) in ends)
                longest = Math.Max(longest, end.Length + (int)side - (int)side);
            return longest;
        }
    }
}
