namespace DizuzezoLegend.Tests;

/// <summary>
/// A job that starts the platform afresh part-way, as the drawn fight does before its bare loop, is still the same job: an error after
/// that fails it, and it keeps to its own data folder.
/// </summary>
public class JobAfreshTests
{
    [Fact]
    public void AJobStartedAfreshKeepsItsErrorsAndItsFolder()
    {
        string? before = null, after = null;
        int errors = Jobs.Isolated("afresh", () =>
        {
            before = DataFolder.Root;
            App.Shutdown();
            Statics.Reset();
            after = DataFolder.Root;
            Log.Error("over its limit");
        });

        Assert.Equal(1, errors);
        Assert.Equal(before, after);
    }

    [Fact]
    public void AJobInsideAnotherGivesTheOuterOneBackItsErrorsAndItsFolder()
    {
        string? before = null, after = null;
        int inner = 0;
        int outer = Jobs.Isolated("outer", () =>
        {
            before = DataFolder.Root;
            inner = Jobs.Isolated("inner", () => Log.Error("in the inner job"));
            after = DataFolder.Root;
            Log.Error("in the outer job");
        });

        Assert.Equal((1, 1), (inner, outer));
        Assert.Equal(before, after);
    }
}
