namespace DizuzezoLegend.Desktop;

internal static class Program
{
    private static int Main() => throw new NotImplementedException();
}
