/*
 * Damages a valid sheet many times and checks that the CSV parser accepts each result. What was
 * parsed is then written by CsvWriter and parsed again, and must come back with the same header
 * and rows.
 */
using CsvUtility;
using Game.Tests.Mutation;

namespace Game.Tests.Utilities.CsvFiles;

[Trait("Category", "Mutation")]
public class CsvMutationTests
{
    /// <summary>
    /// The sheet holds doubled quotes, a delimiter and a line break inside quotes, leading spaces
    /// and empty fields.
    /// </summary>
    const string kSheet =
        "Key,English,Russian\r\n" +
        "menu.play,Play,Играть\r\n" +
        "menu.quote,\"Say \"\"hi\"\", then go\",\"Скажи, \"\"привет\"\"\"\r\n" +
        "menu.multi,\"two\nlines\",  indented\r\n" +
        "menu.empty,,\r\n";

    [Fact]
    public void Any_damaged_sheet_is_read_by_the_rules_and_survives_a_write_and_read_back()
    {
        var mutator = new Mutator(1);
        int budget = Mutator.Budget(3000);
        for (int n = 0; n < budget; n++)
        {
            string text = mutator.Mutate(kSheet);
            List<List<string>> records;
            try
            {
                // Records are produced while the sequence is walked, so ToList has to stay inside
                // the try block.
                records = CsvParser.Parse(text, ',', '"').ToList();
            }
            catch (Exception e)
            {
                Assert.Fail($"The parser accepts every input, but threw {e.GetType().Name} for {Escaped(text)}: {e.Message}");
                // Assert.Fail throws, but the compiler needs this return to accept that records is
                // assigned below.
                return;
            }
            Assert.All(records, r => Assert.NotEmpty(r));
            // Parsing only drops characters and adds none.
            Assert.True(records.Sum(r => r.Sum(f => f.Length)) <= text.Length, $"fields hold more text than {Escaped(text)}");
            if (records.Count == 0) continue;

            var table = CsvTable<string>.Create(records[0], records.Skip(1).ToList());
            var back = CsvParser.ParseHeadAndTail(new StringReader(CsvWriter.Write(table)), ',', '"');
            Assert.True(records[0].SequenceEqual(back.header!), $"header changed on a write and read back of {Escaped(text)}");
            Assert.Equal(records.Count - 1, back.rows!.Count);
            for (int i = 1; i < records.Count; i++)
                Assert.True(records[i].SequenceEqual(back.rows[i - 1]), $"row {i} changed on a write and read back of {Escaped(text)}");
        }
    }

    static string Escaped(string text) => System.Text.Json.JsonSerializer.Serialize(text);
}
