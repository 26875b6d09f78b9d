/*
 * Puts a counting method in front of each driver function whose cost is worth knowing. Wrap is
 * given a function's name and address, keeps the address in a static field and returns the address
 * of a method here with the same signature. When that method is called, it counts through Begin,
 * calls the kept address with unchanged arguments and closes the timing through End. Counters,
 * ticks, the bound target and the set of pictures drawn into are static, so the whole process
 * shares one tally. Texture binds, attachments and deletions are not timed; they keep that set up
 * to date and count the binds that hit it.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quorvane.Desktop;

/// <summary>
/// Counts of the calls into the driver that it cannot spread over its drawing threads, since the process began: draws,
/// whose vertices and binning it works out on the calling thread, and writes into pictures and buffers, switches of
/// the target drawn into, clears, flushes and reads back, each of which may make it finish what it was drawing first.
/// They do not depend on the machine's load; the time spent in them does, and is measured only while
/// <see cref="Timed"/>.
/// </summary>
public static unsafe partial class DriverCalls
{
    /// <summary>The kinds of calls counted, in the order of <see cref="Counts"/>.</summary>
    public static readonly string[] Kinds =
    [
        "draws",
        "picture writes",
        "picture allocations",
        "buffer writes",
        "target switches",
        "clears",
        "flushes",
        "reads back",
        "binds of pictures drawn into",
        "draws with blending on",
    ];

    /// <summary>
    /// Each value indexes Kinds, _counts and _ticks alike, so a new kind needs its name at the same
    /// position in Kinds. The last two are only counted: nothing passes them to End, so their
    /// milliseconds stay 0. BlendedDraw is a subset of Draw and must not be added to it in a total.
    /// </summary>
    const int Draw = 0,
        PictureWrite = 1,
        PictureAllocation = 2,
        BufferWrite = 3,
        TargetSwitch = 4,
        Clear = 5,
        Flush = 6,
        ReadBack = 7,
        DrawnIntoBind = 8,
        BlendedDraw = 9;

    /// <summary>
    /// Static fields are initialized in the order they are written, so this and the next array must
    /// stay below Kinds; above it, Kinds would still be null here.
    /// </summary>
    static readonly long[] _counts = new long[Kinds.Length];
    /// <summary>
    /// Held in Stopwatch ticks, not milliseconds; Milliseconds converts on reading, so summing many
    /// short calls loses nothing to rounding.
    /// </summary>
    static readonly long[] _ticks = new long[Kinds.Length];

    /// <summary>How many calls of each kind of <see cref="Kinds"/> were made.</summary>
    public static ReadOnlySpan<long> Counts => _counts;

    /// <summary>The milliseconds spent in each kind of call while <see cref="Timed"/>.</summary>
    public static double Milliseconds(int kind) => _ticks[kind] * 1000.0 / Stopwatch.Frequency;

    /// <summary>Texels written into pictures that were already allocated, such as the atlases of masks and glyphs.</summary>
    public static long TexelsWritten { get; private set; }

    /// <summary>Whether the time spent in each kind of call is measured, which costs a little at every call.</summary>
    public static bool Timed { get; set; }

    /// <summary>
    /// The framebuffer last bound through BindFramebuffer. It starts at 0, the window's own
    /// framebuffer, which is what a fresh context has bound.
    /// </summary>
    static uint _boundTarget;

    /// <summary>
    /// Pictures that have been drawn into, as the surfaces of cached pictures are. A draw that samples one makes a
    /// driver that draws in software finish everything asked of it so far first, even where that picture was drawn
    /// frames ago: in the middle of a frame, its drawing threads then wait for the slowest of them twice.
    /// </summary>
    static readonly HashSet<uint> _drawnInto = [];

    /// <summary>
    /// In Stopwatch ticks; End raises it for draws alone, and TakeLongestDraw sets it back to 0.
    /// </summary>
    static long _longestDraw;

    /// <summary>The longest single draw while <see cref="Timed"/> since the last call, in milliseconds; then starts anew.</summary>
    /// <remarks>A draw at which the driver finishes what was asked before it holds all of that drawing.</remarks>
    public static double TakeLongestDraw()
    {
        // The factor 1000.0 makes this a floating-point division, so fractions survive: 25,000
        // ticks at 10,000,000 a second give 2.5 ms.
        var longest = _longestDraw * 1000.0 / Stopwatch.Frequency;
        // Reading is destructive, so a second reader in the same span would get only what was
        // drawn after the first.
        _longestDraw = 0;
        return longest;
    }

    /// <summary>The driver's function of the given name, through a counting one where it is one of those counted.</summary>
    internal static nint Wrap(string name, nint function)
    {
        // A function that the driver lacks must stay 0: a wrapper's address would make it look
        // present and then call through a null pointer.
        if (function == 0)
            return 0;
        // Each case stores the driver's address before it hands out the wrapper's, so a wrapper
        // can't run with an empty field. The types in the field, the cast and the wrapper must
        // agree with the driver's signature exactly, since the compiler can't check them against
        // the name and a mismatch would corrupt the arguments.
        switch (name)
        {
            case "glDrawArrays":
                _drawArrays = (delegate* unmanaged<uint, int, int, void>)function;
                return (nint)(delegate* unmanaged<uint, int, int, void>)&DrawArrays;
            case "glDrawElements":
                _drawElements = (delegate* unmanaged<uint, int, uint, void*, void>)function;
                return (nint)(delegate* unmanaged<uint, int, uint, void*, void>)&DrawElements;
            case "glDrawRangeElements":
                _drawRange = (delegate* unmanaged<uint, uint, uint, int, uint, void*, void>)function;
                return (nint)(delegate* unmanaged<uint, uint, uint, int, uint, void*, void>)&DrawRangeElements;
            case "glDrawArraysInstanced":
                _drawArraysInstanced = (delegate* unmanaged<uint, int, int, int, void>)function;
                return (nint)(delegate* unmanaged<uint, int, int, int, void>)&DrawArraysInstanced;
            case "glDrawElementsInstanced":
                _drawElementsInstanced = (delegate* unmanaged<uint, int, uint, void*, int, void>)function;
                return (nint)(delegate* unmanaged<uint, int, uint, void*, int, void>)&DrawElementsInstanced;
            case "glDrawArraysInstancedBaseInstance":
                _drawArraysBase = (delegate* unmanaged<uint, int, int, int, uint, void>)function;
                return (nint)(delegate* unmanaged<uint, int, int, int, uint, void>)&DrawArraysBaseInstance;
            case "glDrawElementsInstancedBaseVertexBaseInstance":
                _drawElementsBase = (delegate* unmanaged<uint, int, uint, void*, int, int, uint, void>)function;
                return (nint)(delegate* unmanaged<uint, int, uint, void*, int, int, uint, void>)&DrawElementsBase;
            case "glTexSubImage2D":
                _texSubImage = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)function;
                return (nint)(delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)&TexSubImage;
            case "glTexImage2D":
                _texImage = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)function;
                return (nint)(delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)&TexImage;
            case "glTexStorage2D":
                _texStorage = (delegate* unmanaged<uint, int, uint, int, int, void>)function;
                return (nint)(delegate* unmanaged<uint, int, uint, int, int, void>)&TexStorage;
            case "glBufferData":
                _bufferData = (delegate* unmanaged<uint, nint, void*, uint, void>)function;
                return (nint)(delegate* unmanaged<uint, nint, void*, uint, void>)&BufferData;
            case "glBufferSubData":
                _bufferSubData = (delegate* unmanaged<uint, nint, nint, void*, void>)function;
                return (nint)(delegate* unmanaged<uint, nint, nint, void*, void>)&BufferSubData;
            case "glMapBufferRange":
                _mapBufferRange = (delegate* unmanaged<uint, nint, nint, uint, void*>)function;
                return (nint)(delegate* unmanaged<uint, nint, nint, uint, void*>)&MapBufferRange;
            case "glBindFramebuffer":
                _bindFramebuffer = (delegate* unmanaged<uint, uint, void>)function;
                return (nint)(delegate* unmanaged<uint, uint, void>)&BindFramebuffer;
            case "glClear":
                _clear = (delegate* unmanaged<uint, void>)function;
                return (nint)(delegate* unmanaged<uint, void>)&ClearTarget;
            case "glFlush":
                _flush = (delegate* unmanaged<void>)function;
                return (nint)(delegate* unmanaged<void>)&FlushDriver;
            // Has its own field and wrapper, yet is tallied under the same kind as glFlush.
            case "glFinish":
                _finish = (delegate* unmanaged<void>)function;
                return (nint)(delegate* unmanaged<void>)&FinishDriver;
            // This and the next two cases serve the set of pictures drawn into; without all three
            // the set would miss entries or keep stale ones.
            case "glBindTexture":
                _bindTexture = (delegate* unmanaged<uint, uint, void>)function;
                return (nint)(delegate* unmanaged<uint, uint, void>)&BindTexture;
            case "glFramebufferTexture2D":
                _attachTexture = (delegate* unmanaged<uint, uint, uint, uint, int, void>)function;
                return (nint)(delegate* unmanaged<uint, uint, uint, uint, int, void>)&AttachTexture;
            case "glDeleteTextures":
                _deleteTextures = (delegate* unmanaged<int, uint*, void>)function;
                return (nint)(delegate* unmanaged<int, uint*, void>)&DeleteTextures;
            case "glReadPixels":
                _readPixels = (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)function;
                return (nint)(delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)&ReadPixels;
            default:
                // Names not matched above go on to the blending switches, which return the address
                // untouched if it isn't theirs either; such functions are called directly, at no
                // extra cost.
                return WrapSwitch(name, function);
        }
    }

    /// <summary>
    /// Counts a call and returns the time it began, or 0 when time is not being measured. The
    /// result must be handed to End with the same kind once the driver has returned.
    /// </summary>
    static long Begin(int kind)
    {
        _counts[kind]++;
        // One draw with blending on raises two counters, draws and draws with blending on. The
        // flag is the one that the wrapped glEnable and glDisable maintain.
        if (kind == Draw && _blending)
            _counts[BlendedDraw]++;
        return Timed ? Stopwatch.GetTimestamp() : 0;
    }

    /// <summary>
    /// Adds the time since Begin to the kind's total. Whether to measure is read from the value and
    /// not from Timed, so a call begun untimed is left out even if Timed has been switched on
    /// since; otherwise its start of 0 would count as a huge span.
    /// </summary>
    static void End(int kind, long began)
    {
        if (began != 0)
        {
            var ticks = Stopwatch.GetTimestamp() - began;
            _ticks[kind] += ticks;
            if (kind == Draw)
                _longestDraw = Math.Max(_longestDraw, ticks);
        }
    }

    /// <summary>
    /// The driver's own functions, each null until Wrap has seen its name. There is one field for
    /// each name, so wrapping a name again redirects calls made through the earlier wrapper too.
    /// </summary>
    static delegate* unmanaged<uint, int, int, void> _drawArrays;
    static delegate* unmanaged<uint, int, uint, void*, void> _drawElements;
    static delegate* unmanaged<uint, uint, uint, int, uint, void*, void> _drawRange;
    static delegate* unmanaged<uint, int, int, int, void> _drawArraysInstanced;
    static delegate* unmanaged<uint, int, uint, void*, int, void> _drawElementsInstanced;
    static delegate* unmanaged<uint, int, int, int, uint, void> _drawArraysBase;
    static delegate* unmanaged<uint, int, uint, void*, int, int, uint, void> _drawElementsBase;
    static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> _texSubImage;
    static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> _texImage;
    static delegate* unmanaged<uint, int, uint, int, int, void> _texStorage;
    static delegate* unmanaged<uint, nint, void*, uint, void> _bufferData;
    static delegate* unmanaged<uint, nint, nint, void*, void> _bufferSubData;
    static delegate* unmanaged<uint, nint, nint, uint, void*> _mapBufferRange;
    static delegate* unmanaged<uint, uint, void> _bindFramebuffer;
    static delegate* unmanaged<uint, void> _clear;
    static delegate* unmanaged<void> _flush;
    static delegate* unmanaged<void> _finish;
    static delegate* unmanaged<int, int, int, int, uint, uint, void*, void> _readPixels;

    /// <summary>
    /// The pattern of the wrappers below: the attribute lets native code call the method by
    /// address, and managed code can't call it by name. With Timed off and blending on, one call
    /// here adds 1 to draws and 1 to blended draws, and leaves the ticks alone.
    /// </summary>
    [UnmanagedCallersOnly]
    static void DrawArrays(uint mode, int first, int count)
    {
        var began = Begin(Draw);
        _drawArrays(mode, first, count);
        End(Draw, began);
    }

    [UnmanagedCallersOnly]
    static void DrawElements(uint mode, int count, uint type, void* indices)
    {
        var began = Begin(Draw);
        _drawElements(mode, count, type, indices);
        End(Draw, began);
    }

    [UnmanagedCallersOnly]
    static void DrawRangeElements(uint mode, uint start, uint end, int count, uint type, void* indices)
    {
        var began = Begin(Draw);
        _drawRange(mode, start, end, count, type, indices);
        End(Draw, began);
    }

    /// <summary>
    /// Counts as one draw however many instances it asks for, since the tally is of calls and not
    /// of what they cover.
    /// </summary>
    [UnmanagedCallersOnly]
    static void DrawArraysInstanced(uint mode, int first, int count, int instances)
    {
        var began = Begin(Draw);
        _drawArraysInstanced(mode, first, count, instances);
        End(Draw, began);
    }

    [UnmanagedCallersOnly]
    static void DrawElementsInstanced(uint mode, int count, uint type, void* indices, int instances)
    {
        var began = Begin(Draw);
        _drawElementsInstanced(mode, count, type, indices, instances);
        End(Draw, began);
    }

    [UnmanagedCallersOnly]
    static void DrawArraysBaseInstance(uint mode, int first, int count, int instances, uint baseInstance)
    {
        var began = Begin(Draw);
        _drawArraysBase(mode, first, count, instances, baseInstance);
        End(Draw, began);
    }

    [UnmanagedCallersOnly]
    static void DrawElementsBase(
        uint mode,
        int count,
        uint type,
        void* indices,
        int instances,
        int baseVertex,
        uint baseInstance
    )
    {
        var began = Begin(Draw);
        _drawElementsBase(mode, count, type, indices, instances, baseVertex, baseInstance);
        End(Draw, began);
    }

    [UnmanagedCallersOnly]
    static void TexSubImage(
        uint target,
        int level,
        int x,
        int y,
        int width,
        int height,
        uint format,
        uint type,
        void* pixels
    )
    {
        var began = Begin(PictureWrite);
        // Widened before the multiplication, as 50,000 by 50,000 would overflow an int. A 256 by
        // 64 write adds 16,384, whether or not Timed is on.
        TexelsWritten += (long)width * height;
        _texSubImage(target, level, x, y, width, height, format, type, pixels);
        End(PictureWrite, began);
    }

    /// <summary>
    /// Tallied as an allocation even when pixels come with it, and those texels are not added to
    /// TexelsWritten.
    /// </summary>
    [UnmanagedCallersOnly]
    static void TexImage(
        uint target,
        int level,
        int internalFormat,
        int width,
        int height,
        int border,
        uint format,
        uint type,
        void* pixels
    )
    {
        var began = Begin(PictureAllocation);
        _texImage(target, level, internalFormat, width, height, border, format, type, pixels);
        End(PictureAllocation, began);
    }

    /// <summary>
    /// Reserves all the levels in one call, so it counts once whatever their number.
    /// </summary>
    [UnmanagedCallersOnly]
    static void TexStorage(uint target, int levels, uint internalFormat, int width, int height)
    {
        var began = Begin(PictureAllocation);
        _texStorage(target, levels, internalFormat, width, height);
        End(PictureAllocation, began);
    }

    /// <summary>
    /// Counted as a write even where data is null and the call only reserves room.
    /// </summary>
    [UnmanagedCallersOnly]
    static void BufferData(uint target, nint size, void* data, uint usage)
    {
        var began = Begin(BufferWrite);
        _bufferData(target, size, data, usage);
        End(BufferWrite, began);
    }

    [UnmanagedCallersOnly]
    static void BufferSubData(uint target, nint offset, nint size, void* data)
    {
        var began = Begin(BufferWrite);
        _bufferSubData(target, offset, size, data);
        End(BufferWrite, began);
    }

    /// <summary>
    /// The time covers the mapping alone; what the caller then writes through the pointer happens
    /// outside the driver and is not seen here.
    /// </summary>
    [UnmanagedCallersOnly]
    static void* MapBufferRange(uint target, nint offset, nint length, uint access)
    {
        var began = Begin(BufferWrite);
        // Kept in a local so that the timing can be closed before the pointer is returned.
        var mapped = _mapBufferRange(target, offset, length, access);
        End(BufferWrite, began);
        return mapped;
    }

    [UnmanagedCallersOnly]
    static void BindFramebuffer(uint target, uint framebuffer)
    {
        // Binding what is already bound is no switch, so it is passed on uncounted and untimed.
        // From the start, binds of 0, 3, 3 and 0 count as two switches: to 3 and back to 0.
        if (framebuffer == _boundTarget)
        {
            _bindFramebuffer(target, framebuffer);
            return;
        }
        _boundTarget = framebuffer;
        var began = Begin(TargetSwitch);
        _bindFramebuffer(target, framebuffer);
        End(TargetSwitch, began);
    }

    /// <summary>
    /// One call counts once, however many buffers the mask names.
    /// </summary>
    [UnmanagedCallersOnly]
    static void ClearTarget(uint mask)
    {
        var began = Begin(Clear);
        _clear(mask);
        End(Clear, began);
    }

    [UnmanagedCallersOnly]
    static void FlushDriver()
    {
        var began = Begin(Flush);
        _flush();
        End(Flush, began);
    }

    /// <summary>
    /// Unlike a flush, this returns only when the driver has completed its work, so its wait can
    /// dominate the time shown for flushes.
    /// </summary>
    [UnmanagedCallersOnly]
    static void FinishDriver()
    {
        var began = Begin(Flush);
        _finish();
        End(Flush, began);
    }

    static delegate* unmanaged<uint, uint, void> _bindTexture;
    static delegate* unmanaged<uint, uint, uint, uint, int, void> _attachTexture;
    static delegate* unmanaged<int, uint*, void> _deleteTextures;

    /// <summary>
    /// Counts binds and not the draws that sample the picture: one bind followed by ten draws adds
    /// 1. It goes around Begin and End, so no time is recorded.
    /// </summary>
    [UnmanagedCallersOnly]
    static void BindTexture(uint target, uint texture)
    {
        if (_drawnInto.Contains(texture))
            _counts[DrawnIntoBind]++;
        _bindTexture(target, texture);
    }

    /// <summary>
    /// Being attached to a framebuffer is taken as being drawn into, and the picture stays in the
    /// set until it is deleted, even once detached.
    /// </summary>
    [UnmanagedCallersOnly]
    static void AttachTexture(uint target, uint attachment, uint textureTarget, uint texture, int level)
    {
        _drawnInto.Add(texture);
        _attachTexture(target, attachment, textureTarget, texture, level);
    }

    [UnmanagedCallersOnly]
    static void DeleteTextures(int count, uint* textures)
    {
        // The driver may give a deleted name to a new picture, which would then be counted as
        // drawn into without ever having been. Removing a name that isn't in the set does nothing.
        for (var i = 0; i < count; i++)
            _drawnInto.Remove(textures[i]);
        _deleteTextures(count, textures);
    }

    /// <summary>
    /// Reading into memory has to wait for the drawing it reads, so the time here includes that
    /// wait and not just the copy.
    /// </summary>
    [UnmanagedCallersOnly]
    static void ReadPixels(int x, int y, int width, int height, uint format, uint type, void* pixels)
    {
        var began = Begin(ReadBack);
        _readPixels(x, y, width, height, format, type, pixels);
        End(ReadBack, began);
    }
}
