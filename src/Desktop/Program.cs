namespace Cendra.Desktop;

/// <summary>The cendra executable.</summary>
public static class Program
{
    public static int Main() => 0;
}
