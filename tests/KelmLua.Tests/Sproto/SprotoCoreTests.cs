/*
 * Exercises the sproto.core Lua module from scripts: encoding, decoding, packing, schema loading
 * and the errors each raises. A schema built once by MetaSchemaWriter is shared as bytes, while
 * xUnit makes a new instance, and so a new Lua state, for each test case. The constructor hands
 * the bytes to Lua and runs Prelude, whose globals the test scripts call. Results are then
 * compared in C#, where Lua numbers arrive as doubles.
 */
using static KelmLua.Tests.Sproto.MetaSchemaWriter;

namespace KelmLua.Tests.Sproto;

public sealed class SprotoCoreTests : IDisposable
{
    /// <summary>
    /// Needs the global bin to be set first. T looks a type up in the loaded schema, and enc gives
    /// an encoded message as spaced hex; sub(1, -2) drops the last space.
    /// </summary>
    private const string Prelude = """
        core = require('sproto.core')
        sp = core.newproto(bin)
        function hex(s) return (s:gsub('.', function(c) return string.format('%02X ', c:byte()) end)):sub(1, -2) end
        function T(name) return core.querytype(sp, name) end
        function enc(name, t) return hex(core.encode(T(name), t)) end
        """;

    /// <summary>
    /// Data covers the field kinds, and Score and Rank have two fields so that they can serve as
    /// map entries. The tag 40000 leaves a gap after 11 that one skip slot cannot hold: 39988 * 2 -
    /// 1 = 79975 is over 16 bits.
    /// </summary>
    private static readonly byte[] _schema = new MetaSchemaWriter()
        .Type("Person", F("name", 0, "string"), F("age", 1, "integer"), F("marital", 2, "boolean"), F("children", 3, "Person", array: true))
        .Type("Data",
            F("numbers", 0, "integer", array: true), F("bools", 1, "boolean", array: true), F("number", 2, "integer"),
            F("bignumber", 3, "integer"), F("double", 4, "double"), F("doubles", 5, "double", array: true),
            F("fpn", 6, "integer", precision: 2), F("strings", 7, "string", array: true), F("bin", 8, "binary"),
            F("person", 9, "Person"), F("people", 10, "Person", array: true, key: "name"), F("fpns", 11, "integer", array: true, precision: 3),
            F("scores", 12, "Score", map: true), F("ranks", 13, "Rank", map: true), F("spots", 14, "Spot", array: true, key: "x"),
            F("far", 40000, "integer"))
        .Type("Score", F("who", 0, "string"), F("points", 1, "integer"))
        .Type("Rank", F("place", 0, "integer"), F("person", 1, "Person"))
        .Type("Spot", F("x", 0, "double"))
        .Type("Empty")
        .Protocol("login", 1, "Person", "Data")
        .Protocol("ping", 2, null, null, confirm: true)
        .Protocol("push", 3, "Empty", null)
        .Build();

    private readonly LuaState _state = TestStates.Create();

    public SprotoCoreTests()
    {
        // Must come before Prelude runs, because its second line passes bin to newproto.
        _state["bin"] = new LuaByteString(_schema);
        _state.DoString(Prelude);
    }

    public void Dispose() => _state.Dispose();

    /// <summary>
    /// In the first case 03 00 counts the slots, 00 00 sends name to the data part, 1C 00 is (13 +
    /// 1) * 2 and 02 00 is false. Number arrays start with a width byte: five 4-byte numbers give
    /// length 0x15 = 21. With precision 2, 1.82 is stored as 182, and 0.125 as 13, half rounding
    /// away from zero; 0.145 gives 14 because 0.145 * 100 is just under 14.5 as a double. Packing
    /// puts a mask before each 8-byte word's nonzero bytes; FF 03 starts a run of 3 + 1 full words,
    /// padded with zeros.
    /// </summary>
    [Theory]
    [InlineData("enc('Person', { name = 'Alice', age = 13, marital = false })", "03 00 00 00 1C 00 02 00 05 00 00 00 41 6C 69 63 65")]
    [InlineData("enc('Data', { numbers = { 1, 2, 3, 4, 5 } })", "01 00 00 00 15 00 00 00 04 01 00 00 00 02 00 00 00 03 00 00 00 04 00 00 00 05 00 00 00")]
    [InlineData("enc('Data', { number = 100000, bignumber = -10000000000 })", "03 00 03 00 00 00 00 00 04 00 00 00 A0 86 01 00 08 00 00 00 00 1C F4 AB FD FF FF FF")]
    [InlineData("enc('Data', { fpn = 1.82 })", "02 00 0B 00 6E 01")]
    [InlineData("enc('Data', { fpn = 0.125 })", "02 00 0B 00 1C 00")]
    [InlineData("enc('Data', { fpn = -0.125 })", "02 00 0B 00 00 00 04 00 00 00 F3 FF FF FF")]
    [InlineData("enc('Data', { fpn = 0.145 })", "02 00 0B 00 1E 00")]
    [InlineData("enc('Data', { scores = { ann = 3 } })", "02 00 17 00 00 00 11 00 00 00 0D 00 00 00 02 00 00 00 08 00 03 00 00 00 61 6E 6E")]
    [InlineData("enc('Data', { numbers = {} })", "01 00 00 00 00 00 00 00")]
    [InlineData("enc('Empty', {})", "00 00")]
    [InlineData("hex(core.pack(string.char(8, 0, 0, 0, 3, 0, 2, 0, 0x19, 0, 0, 0, 0xAA, 1, 0, 0)))", "51 08 03 02 31 19 AA 01")]
    [InlineData("hex(core.pack(string.rep(string.char(0x8A), 30)))", "FF 03 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 00 00")]
    public void The_worked_examples_come_out_byte_for_byte(string expression, string bytes) =>
        Assert.Equal(bytes, _state.DoString("return " + expression)[0]);

    [Fact]
    public void A_message_of_every_type_comes_back_as_it_went()
    {
        // The values sit on edges: 4294967296 does not fit the 4-byte width, 0x7ffe is the last
        // value that fits a slot while age 40000 does not, and big is -(2^53 + 1), which no double
        // holds. The appended 'trailing' shows that decode reports the bytes it used rather than
        // the length of its input.
        var result = _state.DoString("""
            local st = T('Data')
            local big = Int64.New('-9007199254740993')
            local msg = {
                numbers = { 1, -1, 2147483647, -2147483648, 4294967296 }, bools = { true, false, true },
                number = 0x7ffe, bignumber = big, double = -0.125, doubles = { 1.5, 1e300 }, fpn = -3.14,
                strings = { 'a', '', '中文' }, bin = 'a\0b\0\255', far = 5,
                person = { name = 'Bob', age = 40000, marital = true, children = { { name = 'Kid', age = 3 } } },
                people = { Ann = { name = 'Ann', age = 1 }, Cy = { name = 'Cy' } }, fpns = { 0.001, -2.5 },
            }
            local bytes = core.encode(st, msg)
            local back, used = core.decode(st, bytes .. 'trailing')
            local cjson = require('cjson')
            return used == #bytes, cjson.encode(back.numbers), cjson.encode(back.bools), back.number,
                back.bignumber == big, back.double, back.doubles[2], back.fpn, table.concat(back.strings, '|'),
                hex(back.bin), back.person.children[1].name, back.person.age, back.person.marital,
                back.people.Ann.age, back.people.Cy.name, back.fpns[1], back.fpns[2], back.far
            """);

        Assert.Equal<object?>(
            [true, "[1,-1,2147483647,-2147483648,4294967296]", "[true,false,true]", 32766.0, true, -0.125, 1e300, -3.14,
             "a||中文", "61 00 62 00 FF", "Kid", 40000.0, true, 1.0, "Cy", 0.001, -2.5, 5.0],
            result);
    }

    [Fact]
    public void Maps_and_keyed_arrays_encode_from_what_decode_gives()
    {
        // A map entry is written as a two-field struct but appears in Lua as key and value, so ann
        // = 3 stands for { who = 'ann', points = 3 }. Encoding the decoded table again shows that
        // both forms agree, and counting the pairs catches stray entries.
        var result = _state.DoString("""
            local st = T('Data')
            local msg = {
                scores = { ann = 3, bob = -5 },
                ranks = { [1] = { name = 'Gold' }, [7] = { name = 'Silver', age = 2 } },
                people = { Ann = { name = 'Ann', age = 1 }, Cy = { name = 'Cy' } },
            }
            local back = core.decode(st, core.encode(st, msg))
            local again = core.decode(st, core.encode(st, back))
            local n = 0
            for _ in pairs(again.scores) do n = n + 1 end
            return n, again.scores.ann, again.scores.bob, again.ranks[1].name, again.ranks[7].name, again.ranks[7].age,
                again.people.Ann.age, again.people.Cy.name
            """);

        Assert.Equal<object?>([2.0, 3.0, -5.0, "Gold", "Silver", 2.0, 1.0, "Cy"], result);
    }

    [Fact]
    public void Decode_fills_a_given_table_and_unknown_tags_are_skipped()
    {
        // Data is deliberately read as Person. Tags 6 and 40000 do not exist there and must be
        // skipped, tags 0 and 1 are absent so name and age stay nil, and the key already in the
        // table survives.
        var result = _state.DoString("""
            local bytes = core.encode(T('Data'), { number = 7, fpn = 1, far = 9 })
            local into = { kept = 'yes' }
            local back = core.decode(T('Person'), bytes, into)
            return back == into, into.kept, into.name, into.age
            """);

        Assert.Equal<object?>([true, "yes", null, null], result);
    }

    [Fact]
    public void Packing_round_trips_with_full_word_runs()
    {
        // Unpacked data comes in whole 8-byte words, so the result may be longer than the input,
        // but only by zeros. 300 words of 0xFF exceed the 256 that a one-byte run count can cover.
        // The last check shows that decode accepts such padding after a message.
        Assert.Equal(true, _state.DoString("""
            local inputs = { '', 'a', string.rep('\255', 8 * 300), string.rep('\1\0', 100), string.rep('abcdefg\0', 40) .. string.rep('\0', 64) }
            for _, s in ipairs(inputs) do
                local back = core.unpack(core.pack(s))
                if back:sub(1, #s) ~= s or #back % 8 ~= 0 or back:sub(#s + 1) ~= string.rep('\0', #back - #s) then return false end
            end
            local msg = core.encode(T('Person'), { name = string.rep('x', 40), age = 1 })
            return core.decode(T('Person'), core.unpack(core.pack(msg))).name == string.rep('x', 40)
            """)[0]);
    }

    [Fact]
    public void Every_truncation_and_corruption_is_a_decode_error_never_a_read_past_the_end()
    {
        // A truncated message must fail at each length from 0 to #bytes - 1, so errors has to
        // equal #bytes. A corrupted one may still decode, since the new byte can be valid or even
        // the same, but if it fails it must be with the same decode error.
        var failures = _state.DoString("""
            local bytes = core.encode(T('Data'), { numbers = { 1, 2 }, strings = { 'ab' }, person = { name = 'P', children = { {} } }, double = 1.5, bignumber = 1e12 })
            local errors, wrong = 0, {}
            for n = 0, #bytes - 1 do
                local ok, e = pcall(core.decode, T('Data'), bytes:sub(1, n))
                if ok then wrong[#wrong + 1] = n elseif e:match('decode error$') then errors = errors + 1 end
            end
            for i = 1, #bytes do
                for _, b in ipairs({ 0x00, 0x01, 0x7F, 0xFF }) do
                    local corrupt = bytes:sub(1, i - 1) .. string.char(b) .. bytes:sub(i + 1)
                    local ok, e = pcall(core.decode, T('Data'), corrupt)
                    if not ok and not e:match('decode error$') then wrong[#wrong + 1] = e end
                end
            end
            return errors == #bytes, #wrong
            """);

        Assert.Equal<object?>([true, 0.0], failures);
    }

    /// <summary>
    /// Messages name type and field, with a 1-based index for array elements; a wrong map value is
    /// reported against the entry type, as Score.points. The fixed-point cases fit 64 bits until
    /// scaled: 92233720368547759 * 100 is over the maximum. NaN can be encoded, but decode refuses
    /// it as the key of spots, as Lua allows no NaN table key. The unpack cases end one byte short:
    /// a run of two words needs 16 bytes and gets 15, and mask 3 promises two bytes and gets one.
    /// </summary>
    [Theory]
    [InlineData("core.encode(T('Person'), { age = 'old' })", "Person.age is not an integer")]
    [InlineData("core.encode(T('Person'), { name = 1 })", "Person.name is not a string")]
    [InlineData("core.encode(T('Person'), { marital = 0 })", "Person.marital is not a boolean")]
    [InlineData("core.encode(T('Person'), { children = { {}, 5 } })", "Person.children[2] is not a table")]
    [InlineData("core.encode(T('Data'), { numbers = { 1, 'x' } })", "Data.numbers[2] is not an integer")]
    [InlineData("core.encode(T('Data'), { double = {} })", "Data.double is not a number")]
    [InlineData("core.encode(T('Data'), { numbers = { x = 1 } })", "Data.numbers is not an array")]
    [InlineData("core.encode(T('Person'), { children = { Kid = { name = 'Kid' } } })", "Person.children is not an array")]
    [InlineData("core.encode(T('Data'), { fpn = Int64.New('92233720368547759') })", "Data.fpn is beyond the 64-bit integers")]
    [InlineData("core.encode(T('Data'), { fpns = { Int64.New('-9223372036854776') } })", "Data.fpns[1] is beyond the 64-bit integers")]
    [InlineData("core.encode(T('Data'), { number = 2 ^ 63 })", "Data.number is beyond the 64-bit integers")]
    [InlineData("core.encode(T('Data'), { scores = { ann = 'many' } })", "Score.points is not an integer")]
    [InlineData("local t = {}; t.children = { t }; core.encode(T('Person'), t)", "The table is too deep")]
    [InlineData("core.encode(T('Person'), { name = string.rep('x', 16 * 1024 * 1024 + 1) })", "the encoded message is over 16 MiB")]
    [InlineData("core.decode(T('Person'), '\\1')", "decode error")]
    [InlineData("core.decode(T('Data'), core.encode(T('Data'), { spots = { { x = 0 / 0 } } }))", "decode error")]
    [InlineData("core.unpack('\\255\\1' .. string.rep('x', 15))", "Invalid unpack stream")]
    [InlineData("core.unpack('\\3\\1')", "Invalid unpack stream")]
    [InlineData("core.loadproto(15)", "no schema saved in slot 15")]
    [InlineData("core.saveproto(sp, 16)", "schema slot 16 is not within 0..15")]
    public void Wrong_values_and_bad_data_are_Lua_errors(string chunk, string message)
    {
        var error = Assert.Throws<LuaException>(() => _state.DoString(chunk, "case"));
        Assert.EndsWith(message, error.Message);
        // The chunk name given to DoString returns as the position, so the error points at the
        // calling script line.
        Assert.StartsWith("case:1: ", error.Message);
    }

    /// <summary>
    /// The writer accepts both: the first has no key or map to look up, and the second takes only
    /// the first field's tag. A map entry needs exactly a key and a value, so the third field is
    /// what spoils B.
    /// </summary>
    public static TheoryData<string, byte[]> BadSchemas => new()
    {
        { "two types named alike", new MetaSchemaWriter().Type("A", F("x", 0, "integer")).Type("A", F("y", 0, "string")).Build() },
        { "a map of a type with three fields", new MetaSchemaWriter().Type("A", F("m", 0, "B", map: true)).Type("B", F("k", 0, "string"), F("v", 1, "integer"), F("w", 2, "integer")).Build() },
    };

    [Theory]
    [MemberData(nameof(BadSchemas))]
    public void A_binary_schema_that_does_not_hold_together_is_a_bad_schema(string name, byte[] schema)
    {
        _state["bad"] = new LuaByteString(schema);

        // A refused schema yields no results at all, not a nil, hence the count through select.
        Assert.True(_state.DoString("return select('#', core.newproto(bad))")[0] is 0.0, name);
    }

    [Fact]
    public void Protocols_types_defaults_and_slots_answer_as_sproto_lua_expects()
    {
        // A protocol is found by name or by tag. With confirm set, ping gives a non-nil userdata
        // in place of a response type, while push gives nil, so scripts can tell the two apart. In
        // the defaults, __type names a struct, and __array holds the element's default (0 or
        // false) or its type name.
        var result = _state.DoString("""
            local tag, req, resp = core.protocol(sp, 'login')
            local name, req2 = core.protocol(sp, 1)
            local _, noreq, confirm = core.protocol(sp, 'ping')
            local _, _, noresp = core.protocol(sp, 'push')
            local d = core.default(T('Data'))
            core.saveproto(sp, 3)
            local loaded = core.loadproto(3)
            return tag, req == T('Person') and resp == T('Data'), name, req2 == req, noreq == nil, type(confirm),
                confirm ~= nil, noresp == nil, select('#', core.protocol(sp, 'nothing')), T('Nothing') == nil,
                select('#', core.newproto('junk')), d.number, d.fpn, d.double, d.bin, d.person.__type,
                d.numbers.__array, d.people.__array, d.bools.__array, core.querytype(loaded, 'Person') ~= nil
            """);

        Assert.Equal<object?>(
            [1.0, true, "login", true, true, "userdata", true, true, 0.0, true, 0.0, 0.0, 0.0, 0.0, "", "Person", 0.0, "Person", false, true],
            result);
    }
}
