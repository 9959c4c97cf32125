using System.Buffers.Binary;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Orvex.Brindlecrest.Core;

public static partial class Util
{
    /// <summary>Clock texts, conversions and file loading.</summary>
    public static class Helper
    {
        private static DateTime LocalEpoch => Clock.ToLocal(DateTime.UnixEpoch);

        /// <summary>"01:02:05"; the hours are not capped at a day.</summary>
        public static string FormatTimer(int seconds) => FormatTimer(seconds, "hh:mm:ss");

        /// <summary>Fills "hh", "mm" and "ss" in the pattern; with <paramref name="shift"/>, zero hours are left out.</summary>
        public static string FormatTimer(int seconds, string pattern, bool shift = false) =>
            new(WriteTimer(TimerRoom(pattern), seconds, pattern, shift));

        /// <summary>Shows <see cref="FormatTimer(int, string, bool)"/> on the label without making a string of it.</summary>
        public static void ShowTimer(Label label, int seconds, string pattern, bool shift = false)
        {
            Span<char> room = pattern.Length <= LongestPatternOnTheStack ? stackalloc char[RoomFor(pattern)] : TimerRoom(pattern);
            label.Write(WriteTimer(room, seconds, pattern, shift));
        }

        private const int LongestPatternOnTheStack = 64;

        // A field of two letters takes at most seven characters: the hours of the smallest count of seconds, with its sign.
        private static int RoomFor(string pattern) => pattern.Length * 4;

        private static char[] TimerRoom(string pattern) => new char[RoomFor(pattern)];

        private static ReadOnlySpan<char> WriteTimer(Span<char> room, int seconds, ReadOnlySpan<char> pattern, bool shift)
        {
            TimeUtils.SecondsToDetailTime(seconds, out var hours, out var minutes, out var rest);
            bool dropsHours = hours == 0 && shift;
            int length = 0;
            for (int i = 0; i < pattern.Length;)
            {
                var ahead = pattern[i..];
                int? field = ahead.StartsWith("hh") && !dropsHours ? hours
                    : ahead.StartsWith("mm") ? minutes
                    : ahead.StartsWith("ss") ? rest
                    : null;
                if (dropsHours && ahead.StartsWith("hh:"))
                {
                    i += 3;
                }
                else if (field is { } value)
                {
                    value.TryFormat(room[length..], out var written, "00");
                    (length, i) = (length + written, i + 2);
                }
                else
                {
                    room[length++] = pattern[i++];
                }
            }

            return room[..length];
        }

        public static bool IsNetworkReachability() => Platform.IsOnline;

        /// <summary>Trims the text and cuts it, between characters, to a number of UTF-8 bytes.</summary>
        [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(text))]
        public static string? LimitLength(string? text, int byteLimit)
        {
            var trimmed = text.AsSpan().Trim();
            var length = 0;
            foreach (var character in trimmed.EnumerateRunes())
            {
                byteLimit -= character.Utf8SequenceLength;
                if (byteLimit < 0)
                {
                    break;
                }

                length += character.Utf16SequenceLength;
            }

            return text is null ? null : new string(trimmed[..length]);
        }

        /// <summary>Reads "RRGGBB" or "RRGGBBAA", with or without "#". The empty text is black.</summary>
        public static Color ColorFromHex(string text)
        {
            const int RgbDigits = 6;
            const int RgbaDigits = 8;
            if (text.Length == 0)
            {
                return Color.Black;
            }

            var digits = text.StartsWith('#') ? text[1..] : text;
            var bytes = Convert.FromHexString(digits.Length == RgbaDigits ? digits : digits[..RgbDigits] + "FF");
            var channels = Array.ConvertAll(bytes, channel => (float)channel / byte.MaxValue);
            return new Color(channels[0], channels[1], channels[2], channels[3]);
        }

        public static Texture LoadImage(string path) => new(path, System.IO.File.ReadAllBytes(path));

        public static JToken? LoadJson(string path) =>
            System.IO.File.Exists(path) ? JToken.Parse(System.IO.File.ReadAllText(path)) : null;

        public static void WriteJson(string path, JToken node) => AtomicFile.WriteAllText(path, node.ToString());

        /// <summary>Unix seconds of a local date.</summary>
        public static long DateTimeToTimeStamp(DateTime dateTime) => (int)(dateTime - LocalEpoch).TotalSeconds;

        public static DateTime TimeStampToDateTime(long seconds) => LocalEpoch.AddSeconds(seconds);

        /// <summary>The first eight bytes of the text as a number.</summary>
        public static long BitConvert(string text) => BinaryPrimitives.ReadInt64LittleEndian(Encoding.UTF8.GetBytes(text));

        /// <summary>The member of exactly that name; numbers and lists of names are errors too.</summary>
        public static E StringToEnum<E>(string name) where E : struct, Enum => Enum.IsDefined(typeof(E), name)
            ? Enum.Parse<E>(name)
            : throw new ArgumentException($"{typeof(E).Name} has no member '{name}'.", nameof(name));

        /// <summary>Through the constructor that takes these arguments, else through the parameterless one.</summary>
        public static T CreateObject<T>(params object[] arguments) =>
            typeof(T).GetConstructor(Type.GetTypeArray(arguments)) is { } constructor
                ? (T)constructor.Invoke(arguments)
                : Activator.CreateInstance<T>();
    }
}
