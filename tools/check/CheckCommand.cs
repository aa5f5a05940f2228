namespace DizuzezoLegend.Tools;

/// <summary>Looks over one family of content, without a window. An error logged meanwhile counts as a problem too.</summary>
public interface IContentCheck : IJob
{
    /// <summary>One line for each thing that is wrong.</summary>
    IEnumerable<string> FindProblems();
}

public static class CheckCommand
{
    public static int Run(string filter) => Jobs.RunAll<IContentCheck>(filter, check =>
    {
        int count = 0;
        foreach (string problem in check.FindProblems())
        {
            Log.Error(problem);
            count++;
        }

        Console.WriteLine($"{check.Name}: {count} problems");
    });
}
