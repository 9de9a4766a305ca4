/*
 * Keeps the converter that TypeDescriptor finds for a type, so that later calls skip the lookup.
 */
using System.Collections.Concurrent;
using System.ComponentModel;

namespace OrvaneNet.Support.Utilities;

public static class TypeConverterCache
{
    private static readonly ConcurrentDictionary<Type, TypeConverter> ConverterCache = [];

    public static TypeConverter GetConverter(Type type) => ConverterCache.GetOrAdd(type, TypeDescriptor.GetConverter);
}
