# Reads the text of `sox FILE -t dat -` twice (awk -f analyse.awk F F): a time column, then one
# column per channel, samples in -1..1. Prints one line of measures of what the game played:
#   peak, fullscale   the largest |sample| (1 is full scale) and the samples at full scale
#   start, end        seconds of the first and the last audible sample
#   length            seconds recorded
#   gap_ms, gap_at    the longest run of digital silence between them, and where it begins
#   end_step          the largest step between neighbouring samples in the last 2 ms before the
#                     end and into the silence after it (a cut shows as a step as large as the sound)
BEGIN { audible = 0.002; silent = 2.5 / 32768; first = -1; last = -1; rate = 44100 }
/^;/ {
    if ($2 == "Sample" && $3 == "Rate") rate = $4
    next
}
NR == FNR {
    if (loudest() > audible) { if (first < 0) first = n1; last = n1 }
    n1++
    next
}
{
    m = loudest()
    if (m > peak) peak = m
    for (c = 2; c <= NF; c++) {
        v = $c < 0 ? -$c : $c
        if (v >= 32767 / 32768) fullscale++
        d = $c - prev[c]; if (d < 0) d = -d
        if (n2 > last - 0.002 * rate && n2 <= last + 1 && d > end_step) end_step = d
        prev[c] = $c
    }
    if (n2 > first && n2 <= last) {
        if (m <= silent) run++
        else { if (run > gap) { gap = run; gap_at = n2 - run }; run = 0 }
    }
    n2++
}
function loudest(   c, v, m) {
    m = 0
    for (c = 2; c <= NF; c++) { v = $c < 0 ? -$c : $c; if (v > m) m = v }
    return m
}
END {
    printf "peak=%.4f fullscale=%d start=%.3f end=%.3f length=%.3f gap_ms=%.2f gap_at=%.3f end_step=%.4f\n",
        peak, fullscale + 0, first / rate, last / rate, n2 / rate, gap * 1000 / rate, gap_at / rate, end_step + 0
}
