using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>
/// The mix rendered ahead for the sound card: a hitch shorter than the lead plays on without a gap,
/// and samples cross from the main thread to the card's thread whole and in order.
/// </summary>
public class BufferedAudioOutputTests
{
    const int Rate = 48000;

    /// <summary>Renders a counting signal that is never 0, so every sample says which one it is and silence stands out.</summary>
    sealed class Counter
    {
        public long Next;

        public void Render(Span<float> block)
        {
            for (int i = 0; i < block.Length; i += 2)
            {
                block[i] = 1 + Next % 1000;
                block[i + 1] = -(1 + Next % 1000);
                Next++;
            }
        }
    }

    [Theory]
    [InlineData(0.100, 0.016, 0.060, 0)] // a 60 ms hitch inside a 100 ms lead: no gap
    [InlineData(0.100, 0.016, 0.099, 0)]
    [InlineData(0.100, 0.016, 0.150, 1)] // past the lead the card plays silence
    [InlineData(0.050, 0.016, 0.060, 1)]
    public void A_frame_hitch_shorter_than_the_lead_keeps_the_card_fed(double lead, double frame, double hitch, int underruns)
    {
        var counter = new Counter();
        var output = new BufferedAudioOutput(Rate, lead, counter.Render);
        var card = new float[2 * 480]; // the card takes 10 ms at a time
        double cardTime = 0, gameTime = 0;
        void RunCardUntil(double t)
        {
            while (cardTime + 0.01 <= t + 1e-9)
            {
                output.Pull(card);
                cardTime += 0.01;
            }
        }
        // Steady frames, then one long frame, then steady frames again.
        for (int f = 0; f < 30; f++)
        {
            output.Fill();
            gameTime += f == 20 ? hitch : frame;
            RunCardUntil(gameTime);
        }
        Assert.Equal(underruns, output.Underruns > 0 ? 1 : 0);
    }

    [Fact]
    public void Samples_reach_the_card_thread_whole_and_in_order()
    {
        var counter = new Counter();
        var output = new BufferedAudioOutput(Rate, 0.02, counter.Render);
        long expected = 0;
        bool ordered = true;
        using var stop = new CancellationTokenSource();
        var card = new Thread(() =>
        {
            var block = new float[2 * 64];
            while (!stop.IsCancellationRequested)
            {
                output.Pull(block);
                for (int i = 0; i < block.Length; i += 2)
                {
                    if (block[i] == 0 && block[i + 1] == 0) break; // the queue ran short: silence to the block's end
                    if (block[i] != 1 + expected % 1000 || block[i + 1] != -(1 + expected % 1000))
                    {
                        ordered = false;
                        break;
                    }
                    expected++;
                }
            }
        });
        card.Start();
        for (int i = 0; i < 20000; i++)
        {
            output.Fill();
            if (i % 16 == 0) Thread.Yield();
        }
        stop.Cancel();
        card.Join();
        Assert.True(ordered, $"a sample arrived out of order after {expected} in order");
        Assert.True(expected > 0);
    }

    [Fact]
    public void The_queue_never_grows_past_its_lead()
    {
        var counter = new Counter();
        var output = new BufferedAudioOutput(Rate, 0.1, counter.Render);
        Assert.Equal(4800, output.Fill());
        Assert.Equal(0, output.Fill());
        output.Pull(new float[2 * 1000]);
        Assert.Equal(1000, output.Fill());
        Assert.Equal(4800, output.QueuedFrames);
        Assert.Equal(5800, counter.Next);
    }
}
