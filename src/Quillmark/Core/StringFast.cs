using System.Globalization;

namespace Quillmark;

/// <summary>A reusable character buffer for texts rebuilt often (countdowns), so only the final string is allocated.</summary>
/// <remarks>
/// Every change clears the generated flag; <see cref="ToString"/> builds the string once per change.
/// Numbers are written as whole numbers, rounded half to even (2.5 gives "2", 3.5 gives "4").
/// </remarks>
public sealed class StringFast
{
    private const int NumberReserve = 64;

    private string m_stringGenerated = "";
    private bool m_isStringGenerated;
    private char[] m_buffer;
    private int m_bufferPos;
    private int m_charsCapacity;

    /// <summary>Creates an empty buffer of <paramref name="initialCapacity"/> characters.</summary>
    public StringFast(int initialCapacity = 32)
    {
        m_charsCapacity = Math.Max(initialCapacity, 1);
        m_buffer = new char[m_charsCapacity];
    }

    /// <summary>Current capacity in characters.</summary>
    public int Capacity => m_charsCapacity;

    /// <summary>Characters in use.</summary>
    public int Length => m_bufferPos;

    /// <summary>Empties the buffer.</summary>
    public StringFast Clear()
    {
        m_bufferPos = 0;
        m_isStringGenerated = false;
        return this;
    }

    /// <summary>Appends a string (null appends nothing).</summary>
    public StringFast Append(string? value)
    {
        m_isStringGenerated = false;
        if (string.IsNullOrEmpty(value))
            return this;
        Reserve(value.Length);
        value.CopyTo(0, m_buffer, m_bufferPos, value.Length);
        m_bufferPos += value.Length;
        return this;
    }

    /// <summary>Appends a number as a whole number: '-' when negative, then the magnitude rounded half to even.</summary>
    public StringFast Append(double value)
    {
        m_isStringGenerated = false;
        Reserve(NumberReserve);
        double magnitude = Math.Round(Math.Abs(value), MidpointRounding.ToEven);
        if (!double.IsFinite(magnitude) || magnitude >= 1e18)
        {
            // Too large for the digit loop: rare, so the allocation does not matter.
            if (value < 0)
                m_buffer[m_bufferPos++] = '-';
            return Append(double.IsNaN(value) ? "NaN" : magnitude.ToString("F0", CultureInfo.InvariantCulture));
        }
        ulong whole = (ulong)magnitude;
        if (whole == 0)
        {
            // A value that rounds to zero is written "0", never "-0".
            m_buffer[m_bufferPos++] = '0';
            return this;
        }
        if (value < 0)
            m_buffer[m_bufferPos++] = '-';
        int digits = 0;
        for (ulong rest = whole; rest > 0; rest /= 10)
            digits++;
        int end = m_bufferPos + digits;
        for (int i = end - 1; i >= m_bufferPos; i--)
        {
            m_buffer[i] = (char)('0' + (int)(whole % 10));
            whole /= 10;
        }
        m_bufferPos = end;
        return this;
    }

    /// <summary>The buffer's content, valid until the next change (no string made).</summary>
    public ReadOnlySpan<char> AsSpan() => m_buffer.AsSpan(0, m_bufferPos);

    /// <summary>The buffer's content as a string, built once per change.</summary>
    public override string ToString()
    {
        if (!m_isStringGenerated)
        {
            m_stringGenerated = new string(m_buffer, 0, m_bufferPos);
            m_isStringGenerated = true;
        }
        return m_stringGenerated;
    }

    private void Reserve(int more)
    {
        if (m_bufferPos + more <= m_charsCapacity)
            return;
        int capacity = Math.Max(m_charsCapacity + more, m_charsCapacity * 2);
        var grown = new char[capacity];
        Array.Copy(m_buffer, grown, m_bufferPos);
        m_buffer = grown;
        m_charsCapacity = capacity;
    }
}
