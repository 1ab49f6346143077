namespace Tumbrix.Desktop.Cli;

/// <summary>What the executable was asked to do.</summary>
public enum Command
{
    Play,
    VerifyCourses,
    CourseCurve,
    ProposeCourse,
    BranchCourse,
    RunScenario,
}
