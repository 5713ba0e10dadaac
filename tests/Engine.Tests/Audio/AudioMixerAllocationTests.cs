using Talewright.Engine.Audio;

namespace Talewright.Engine.Tests.Audio;

[Collection(Talewright.Engine.Tests.UI.AllocationMeasurement.Name)]
public class AudioMixerAllocationTests
{
    [Fact]
    public void Mixing_and_taking_commands_allocates_nothing_on_the_mixing_thread()
    {
        using var temp = new TempFolder();
        File.WriteAllBytes(temp.File("long.wav"), AudioFixtures.Wav16(new short[96000], 1, 48000));
        using var mixer = new AudioMixer();
        var sources = new List<AudioSource>();
        for (int i = 0; i < 16; i++)
        {
            var s = mixer.CreateSource();
            s.Clip = i == 0 ? AudioClipLoader.Load(temp.File("long.wav"), AudioLoadMode.Stream) : AudioFixtures.Ramp(3000, i % 2 == 0 ? 48000 : 44100, i % 2 + 1);
            s.Loop = true;
            s.Play();
            sources.Add(s);
        }
        var buffer = new float[2048];
        mixer.Render(buffer);

        // One pass to warm, so the runtime's own first-call work does not count; then the pass that is measured.
        long allocated = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            ChangeAndMix(mixer, sources, buffer);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
        foreach (var s in sources)
            s.Dispose();
    }

    static void ChangeAndMix(AudioMixer mixer, List<AudioSource> sources, float[] buffer)
    {
        for (int block = 0; block < 200; block++)
        {
            // Main-thread changes between blocks: commands are structs in a preallocated ring. (Starting a streamed
            // clip opens a decoder on the main thread, so only decoded clips are restarted here.)
            sources[block % 16].Volume = block % 2;
            sources[(block + 3) % 16].PanStereo = 0.5f;
            sources[block % 15 + 1].PlayScheduled(mixer.DspTime + 0.01);
            sources[block % 15 + 1].SetScheduledEndTime(mixer.DspTime + 0.5);
            // A one-shot takes the voice of one that has finished.
            if (block % 20 == 0) mixer.PlayOneShot(sources[1].Clip!, 0.5f, pitch: 1.5f, panStereo: -0.5f);
            mixer.Render(buffer);
        }
    }
}
