/*
 * Feeds damaged copies of the fixtures to the save fuzzer's checks. The first test runs many
 * mutants through FuzzCase and wants no failure and both outcomes, refused and accepted. The
 * second plays accepted mutants through FuzzPlay for a few frames. Failures are gathered with the
 * mutation's description, so one run reports them together.
 */
using Copyworks.SaveFuzzer;

namespace Copyworks.Tests.Persistence;

/// <summary>A short, fixed-seed run of the save fuzzer (tools/SaveFuzzer runs the long one).</summary>
public class SaveFormatFuzzTests
{
    [Fact]
    public void Thousands_of_damaged_fixtures_are_either_refused_or_read_as_sound_records()
    {
        var mutator = new SaveMutator([.. SaveFormatFixtures.Names.Select(SaveFormatFixtures.Bytes)]);
        // The seed makes the run repeatable, but a change in how SaveMutator draws its numbers
        // gives another set of mutants.
        var rng = new Random(9);
        var outcomes = new Dictionary<FuzzOutcome, int>();
        var failures = new List<string>();

        for (var i = 0; i < 4000; i++)
        {
            var input = mutator.Mutate(rng, out var description);
            var outcome = FuzzCase.Run(input, out var failure);
            outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
            if (failure is not null) failures.Add($"{description}: {failure}");
        }

        Assert.Empty(failures);
        Assert.True(outcomes.GetValueOrDefault(FuzzOutcome.Refused) > 0 && outcomes.GetValueOrDefault(FuzzOutcome.Accepted) > 0,
            "the mutations should reach both the refusals and the records that read");
    }
}

/// <summary>A few accepted mutants played headless, as the long fuzzer plays every one.</summary>
[Collection(Support.SceneCollection.Name)]
public class SaveFormatFuzzPlayTests
{
    [Fact]
    public void Accepted_damaged_fixtures_play_to_a_save_that_is_finite_and_needs_no_repair()
    {
        var mutator = new SaveMutator([.. SaveFormatFixtures.Names.Select(SaveFormatFixtures.Bytes)]);
        var rng = new Random(18);
        var failures = new List<string>();
        var played = 0;
        // Stops after 12 accepted mutants or 2000 tries, whichever comes first; the count checked
        // below fails if the tries ran out.
        for (var i = 0; i < 2000 && played < 12; i++)
        {
            var input = mutator.Mutate(rng, out var description);
            if (FuzzCase.Run(input, out _) != FuzzOutcome.Accepted) continue;
            played++;
            if (FuzzPlay.Play(input, frames: 60) is { } failure) failures.Add($"{description}: {failure}");
        }
        Assert.Equal(12, played);
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
