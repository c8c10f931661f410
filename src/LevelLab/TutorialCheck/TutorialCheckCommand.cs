/*
 * Runs TutorialChecker over the shipped content and prints its problems, or one ok line when there
 * are none.
 */
using System.CommandLine;
using Quillon.Game.Common;

namespace Quillon.LevelLab;

/// <summary><c>check-tutorials</c>: plays every authored swap hint on its level, one line per problem.</summary>
public static class TutorialCheckCommand
{
    public static Command Create(TextWriter output)
    {
        var command = new Command("check-tutorials", "check that every tutorial hint's swap makes what its words say");
        command.SetAction(_ =>
        {
            var problems = new TutorialChecker(ContentFolder.Find()).Check();
            foreach (var problem in problems) output.WriteLine(problem);
            if (problems.Count == 0) output.WriteLine("ok   the tutorials");
            // The exit code carries the same verdict as the text, so a script can stop on a broken
            // hint.
            return problems.Count == 0 ? 0 : LabCommands.ChecksFailed;
        });
        return command;
    }
}
