using System.Text;
using System.Text.Json;

namespace ColvaneArt.EpisodeFormat;

/// <summary>
/// Reads the text of an episode file token by token into its definition, member by member as the
/// game has always read it: members matched by their camel-case names without regard to case, a
/// member given twice filling what the first gave (a list takes the items of both), null where a
/// part is given as null, sizes and places read as a double and then made singles, members it does
/// not know passed over. It takes strict JSON of the expected types only and throws
/// <see cref="JsonException"/> for anything else. Written out rather than left to the serializer,
/// whose first use in a process costs several times the reading of all the files.
/// </summary>
internal static class EpisodeFileReader
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static EpisodeDefinition? Read(string text)
    {
        byte[] bytes;
        try
        {
            bytes = Utf8.GetBytes(text);
        }
        catch (EncoderFallbackException e)
        {
            throw new JsonException("the text is not whole UTF-16", e);
        }

        var reader = new Utf8JsonReader(bytes);
        try
        {
            Next(ref reader);
            EpisodeDefinition? episode = null;
            if (reader.TokenType != JsonTokenType.Null)
            {
                episode = new EpisodeDefinition();
                Members(ref reader, episode, Episode);
            }

            if (reader.Read())
            {
                throw new JsonException("text follows the episode");
            }

            return episode;
        }
        catch (InvalidOperationException e)
        {
            // A token of another kind than asked for, or a text that is no whole UTF-16.
            throw new JsonException(e.Message, e);
        }
    }

    private static void Episode(ref Utf8JsonReader reader, string name, EpisodeDefinition episode)
    {
        switch (name)
        {
            case "episode": episode.Episode = Text(ref reader)!; break;
            case "episodeid": episode.EpisodeId = Whole(ref reader); break;
            case "scene": episode.Scene = Text(ref reader)!; break;
            case "wall": episode.Wall = Part(ref reader, episode.Wall, Wall)!; break;
            case "pictures": episode.Pictures = Part(ref reader, episode.Pictures, Pictures)!; break;
            case "levels": episode.Levels = List(ref reader, episode.Levels, Level)!; break;
            default: reader.Skip(); break;
        }
    }

    private static void Wall(ref Utf8JsonReader reader, string name, WallDefinition wall)
    {
        switch (name)
        {
            case "sprite": wall.Sprite = Text(ref reader)!; break;
            case "width": wall.Width = Single(ref reader); break;
            case "height": wall.Height = Single(ref reader); break;
            default: reader.Skip(); break;
        }
    }

    private static void Pictures(ref Utf8JsonReader reader, string name, PicturesDefinition pictures)
    {
        switch (name)
        {
            case "mapcard": pictures.MapCard = Text(ref reader)!; break;
            case "levelbar": pictures.LevelBar = Text(ref reader)!; break;
            case "newepisode": pictures.NewEpisode = Text(ref reader)!; break;
            default: reader.Skip(); break;
        }
    }

    private static void Level(ref Utf8JsonReader reader, string name, LevelDefinition level)
    {
        switch (name)
        {
            case "id": level.Id = Whole(ref reader); break;
            case "name": level.Name = Text(ref reader)!; break;
            case "scale": level.Scale = Single(ref reader); break;
            case "position": level.Position = Part(ref reader, level.Position, Position)!; break;
            case "tutorialslot": level.TutorialSlot = Text(ref reader); break;
            case "steps": level.Steps = List(ref reader, level.Steps, Step)!; break;
            default: reader.Skip(); break;
        }
    }

    private static void Position(ref Utf8JsonReader reader, string name, PositionDefinition position)
    {
        switch (name)
        {
            case "x": position.X = Single(ref reader); break;
            case "y": position.Y = Single(ref reader); break;
            default: reader.Skip(); break;
        }
    }

    private static void Step(ref Utf8JsonReader reader, string name, StepDefinition step)
    {
        switch (name)
        {
            case "stepid": step.StepId = Whole(ref reader); break;
            case "name": step.Name = Text(ref reader)!; break;
            case "layer": step.Layer = Text(ref reader)!; break;
            case "mask": step.Mask = Text(ref reader)!; break;
            case "paintablecolor": step.PaintableColor = Text(ref reader)!; break;
            case "backgroundcolor": step.BackgroundColor = Text(ref reader)!; break;
            case "canvascolor": step.CanvasColor = Text(ref reader)!; break;
            case "backcanvascolor": step.BackCanvasColor = Text(ref reader)!; break;
            case "rewardedpattern": step.RewardedPattern = Part(ref reader, step.RewardedPattern, Offer)!; break;
            case "middlepattern": step.MiddlePattern = Part(ref reader, step.MiddlePattern, Offer)!; break;
            case "simpattern": step.SimPattern = Part(ref reader, step.SimPattern, Offer)!; break;
            default: reader.Skip(); break;
        }
    }

    private static void Offer(ref Utf8JsonReader reader, string name, PatternOfferDefinition offer)
    {
        switch (name)
        {
            case "isenable": offer.IsEnable = YesOrNo(ref reader); break;
            case "isrewarded": offer.IsRewarded = YesOrNo(ref reader); break;
            case "patternid": offer.PatternId = Whole(ref reader); break;
            case "paintingcolor": offer.PaintingColor = Text(ref reader)!; break;
            default: reader.Skip(); break;
        }
    }

    private delegate void Member<in T>(ref Utf8JsonReader reader, string name, T part);

    /// <summary>The object at the reader, filled member by member into <paramref name="part"/>; the reader ends on its closing brace.</summary>
    private static void Members<T>(ref Utf8JsonReader reader, T part, Member<T> member)
    {
        Expect(ref reader, JsonTokenType.StartObject);
        while (true)
        {
            Next(ref reader);
            if (reader.TokenType == JsonTokenType.EndObject)
            {
                return;
            }

            var name = Key(reader.GetString()!);
            Next(ref reader);
            member(ref reader, name, part);
        }
    }

    /// <summary>A member holding an object: null for null, else <paramref name="existing"/> (made when there is none) filled.</summary>
    private static T? Part<T>(ref Utf8JsonReader reader, T? existing, Member<T> member)
        where T : class, new()
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        var part = existing ?? new T();
        Members(ref reader, part, member);
        return part;
    }

    /// <summary>A member holding a list: null for null, else <paramref name="existing"/> (made when there is none) with the items added.</summary>
    private static List<T>? List<T>(ref Utf8JsonReader reader, List<T>? existing, Member<T> member)
        where T : class, new()
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        Expect(ref reader, JsonTokenType.StartArray);
        var list = existing ?? [];
        while (true)
        {
            Next(ref reader);
            if (reader.TokenType == JsonTokenType.EndArray)
            {
                return list;
            }

            list.Add(Part<T>(ref reader, null, member)!);
        }
    }

    /// <summary>A member's name in lower case, to be matched as Json.NET matches names (ordinal, case ignored); a name beyond ASCII is left to Json.NET.</summary>
    private static string Key(string name) =>
        Ascii.IsValid(name) ? name.ToLowerInvariant() : throw new JsonException($"the member name '{name}' is not ASCII");

    private static string? Text(ref Utf8JsonReader reader) =>
        reader.TokenType is JsonTokenType.String or JsonTokenType.Null ? reader.GetString() : throw Unexpected(reader, "a text");

    private static int Whole(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var value) ? value : throw Unexpected(reader, "a whole number");

    private static float Single(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out var value) ? (float)value : throw Unexpected(reader, "a number");

    private static bool YesOrNo(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw Unexpected(reader, "true or false"),
    };

    private static void Next(ref Utf8JsonReader reader)
    {
        if (!reader.Read())
        {
            throw new JsonException("the text ends inside the episode");
        }
    }

    private static void Expect(ref Utf8JsonReader reader, JsonTokenType token)
    {
        if (reader.TokenType != token)
        {
            throw Unexpected(reader, token == JsonTokenType.StartObject ? "an object" : "a list");
        }
    }

    private static JsonException Unexpected(in Utf8JsonReader reader, string expected) =>
        new($"{expected} was expected, not {reader.TokenType} (byte {reader.TokenStartIndex})");
}
