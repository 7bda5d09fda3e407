using Copyworks.SaveFuzzer;

namespace Copyworks.Tests.Persistence;

/// <summary>A short, fixed-seed run of the save fuzzer (tools/SaveFuzzer runs the long one).</summary>
public class SaveFormatFuzzTests
{
    [Fact]
    public void Thousands_of_damaged_fixtures_are_either_refused_or_read_as_sound_records()
    {
        var mutator = new SaveMutator([.. SaveFormatFixtures.Names.Select(SaveFormatFixtures.Bytes)]);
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
