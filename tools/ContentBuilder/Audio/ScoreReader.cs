/*
 * Turns the text lines of the audio folder into scores with timed notes. Read takes the instrument
 * lines first, then passes the others in order to ReadLine, which opens a score, opens a track in
 * the newest score, or continues the current track. ReadSteps moves the track's position along and
 * adds or lengthens notes. Because tracks and notes belong to the last score in the list, the
 * order of lines within a sound matters. Each score also gathers the text it was read from,
 * including the instrument lines it uses, and ContentBuild fingerprints the sound with that text.
 */
using System.Text.RegularExpressions;

namespace Orvex.Brindlecrest.ContentBuilder;

/// <summary>Reads the instruments and sounds of the audio folder; docs/content.md describes the notation.</summary>
public sealed partial class ScoreReader
{
    private const string InstrumentWord = "instrument";
    private const string Scale = "C.D.EF.G.A.B";
    private const double ConcertPitch = 440;
    /// <summary>
    /// A4 counted in semitones from C0: 4 * 12 + 9 = 57, where 9 is the index of A in Scale.
    /// </summary>
    private const int ConcertSemitone = 4 * 12 + 9;

    private readonly Dictionary<string, (Instrument Instrument, SourceLine Line)> _instruments = [];
    private readonly List<Score> _scores = [];
    private readonly Dictionary<string, SourceLine> _scoreLines = [];
    private Track? _track;

    public static List<Score> Read(string folder)
    {
        var reader = new ScoreReader();
        // False sorts before true, so instruments come first and may be defined in a later file
        // than the sounds that use them. OrderBy is stable, which keeps the tracks behind their
        // own sound.
        var instrumentsFirst = SourceLine.ReadAll(folder, "*.txt").OrderBy(line => !line.Text.StartsWith(InstrumentWord));
        foreach (var line in instrumentsFirst)
        {
            reader.ReadLine(line);
        }

        return reader._scores;
    }

    private void ReadLine(SourceLine line)
    {
        switch (SourceLine.Words(line.Text))
        {
            case [InstrumentWord, var name, .. var options]:
                // A repeated name replaces the earlier instrument. This case returns instead of
                // breaking because no score is open yet to receive the line as its source.
                _instruments[name] = (options.Aggregate(new Instrument(), (so, option) => so.With(option, line)), line);
                return;
            case ["sound", var name, .. var options]:
                // Two scores of one name would be written to one file, and the last to finish would win.
                if (!_scoreLines.TryAdd(name, line))
                {
                    throw line.Error($"The sound {name} is already scored in {_scoreLines[name].Place}.");
                }

                _scores.Add(options.Aggregate(new Score(name), (so, option) => so.With(option, line)));
                // Without this, a line that starts with "|" right after the new sound would carry
                // on the previous sound's track.
                _track = null;
                break;
            case ["|", .. var steps] when _track is not null:
                ReadSteps(_track, steps, line);
                break;
            case [var name, var level, var step, "|", .. var steps] when _scores.Count > 0:
                _track = new Track(Use(name, line), line.Number(level), line.Number(step));
                ReadSteps(_track, steps, line);
                break;
            default:
                throw line.Error("Expected an instrument, a sound, or a track of a sound.");
        }

        _scores[^1].Source += line.Text + "\n";
    }

    private Instrument Use(string name, SourceLine line)
    {
        if (!_instruments.TryGetValue(name, out var found))
        {
            throw line.Error($"There is no instrument {name}.");
        }

        // Puts the instrument's definition into the score's source, so that editing an instrument
        // changes the fingerprint of the sounds that use it.
        _scores[^1].Source += found.Line.Text + "\n";
        return found.Instrument;
    }

    private void ReadSteps(Track track, string[] steps, SourceLine line)
    {
        var notes = _scores[^1].Notes;
        foreach (var step in steps.Where(step => step != "|"))
        {
            if (step == "-")
            {
                // The sounding notes are the last ones in the list, so a hold lengthens the whole
                // chord, even across a line break. With a step of 0.25, "C5 - -" becomes one note
                // of 0.75 seconds. After a rest, or at the start of a track, Sounding is 0 and a
                // hold only moves the position.
                for (var i = notes.Count - track.Sounding; i < notes.Count; i++)
                {
                    notes[i] = notes[i] with { Length = notes[i].Length + track.Step };
                }
            }
            else
            {
                var chord = step == "." ? [] : step.Split('+');
                notes.AddRange(chord.Select(tone => ReadNote(track, tone, line)));
                track.Sounding = chord.Length;
            }

            track.Position += track.Step;
        }
    }

    private static Note ReadNote(Track track, string tone, SourceLine line)
    {
        // A tone without ">" gives a single pitch, which is then both the first and the last, so
        // the note does not glide.
        var pitches = tone.Split('>').Select(name => ReadPitch(name, line)).ToList();
        return new Note(track.Instrument, track.Level, track.Position, track.Step, pitches[0], pitches[^1]);
    }

    private static double ReadPitch(string name, SourceLine line)
    {
        if (!PitchName().IsMatch(name))
        {
            throw line.Error($"\"{name}\" is not a pitch such as C5 or F#4.");
        }

        // C5 gives 5 * 12 + 0 = 60, three semitones above concert pitch, so 440 * 2^(3/12) is
        // about 523.25 Hz. The pattern check above guarantees that the last character is a digit
        // and the first is a letter of Scale.
        var semitone = (name[^1] - '0') * Scale.Length + Scale.IndexOf(name[0]) + name.Count('#');
        return ConcertPitch * Math.Pow(2, (double)(semitone - ConcertSemitone) / Scale.Length);
    }

    [GeneratedRegex("^[A-G]#?[0-8]$")]
    private static partial Regex PitchName();

    private sealed record Track(Instrument Instrument, float Level, double Step)
    {
        public double Position { get; set; }

        /// <summary>How many notes a hold would lengthen.</summary>
        public int Sounding { get; set; }
    }
}
