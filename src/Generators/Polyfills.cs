namespace System.Runtime.CompilerServices;

/// <summary>Lets records be declared on the compiler's own framework, which lacks it.</summary>
internal static class IsExternalInit;
