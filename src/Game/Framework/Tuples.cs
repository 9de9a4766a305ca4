/*
 * Groups two to four values in mutable structs that compare by value.
 */
namespace Game.Framework;

public record struct Tuple2<T1, T2>(T1 Value1, T2 Value2);

public record struct Tuple3<T1, T2, T3>(T1 Value1, T2 Value2, T3 Value3);

public record struct Tuple4<T1, T2, T3, T4>(T1 Value1, T2 Value2, T3 Value3, T4 Value4);
