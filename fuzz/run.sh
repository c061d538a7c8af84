#!/usr/bin/env bash
# Fuzzes the readers of outside input with afl-fuzz and SharpFuzz.
#
#   fuzz/run.sh TARGET...                 fuzz each target for FUZZ_EXECS inputs (default 1100000)
#   fuzz/run.sh --replay TARGET PATH...   run a target once on saved inputs (a crash, a whole folder)
#
# Targets: save-file, preferences, config-body, command-line, episode-file, album-record, text-table. Each run starts from the seed corpus in
# fuzz/corpus/TARGET with the dictionary that fits it, and leaves its findings in
# fuzz/out/findings/TARGET (crashes/ and hangs/ hold the inputs, fuzzer_stats the counts). FUZZ_JOBS
# targets run at once (default 2: the machine is shared); FUZZ_SEED fixes afl-fuzz's random seed.
# Installs what it lacks: afl++ (Debian) and the SharpFuzz instrumenter (a .NET tool, in fuzz/out).
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
out="$here/out"
plain="$out/plain"
bin="$out/bin"
targets=(save-file preferences config-body command-line episode-file album-record text-table)

install_tools() {
    if ! command -v afl-fuzz >/dev/null 2>&1; then
        if [ "$(id -u)" -eq 0 ]; then sudo=""; else sudo="sudo"; fi
        $sudo apt-get update -qq
        DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq afl++ >/dev/null
    fi
    if [ ! -x "$out/tools/sharpfuzz" ]; then
        dotnet tool install SharpFuzz.CommandLine --version 2.3.0 --tool-path "$out/tools" >/dev/null
    fi
}

# Publishes the harness (plain/, for replays: instrumented code runs only under afl-fuzz) and a copy
# of it whose assemblies that the readers run through are instrumented (bin/).
build() {
    rm -rf "$plain" "$bin"
    # IL only: instrumented code must be what runs, so the desktop app is not compiled ahead of time here.
    dotnet publish "$here/Fuzz/ColvaneArt.Fuzz.csproj" -c Release -o "$plain" -p:ReadyToRunOutput=false -nologo -v quiet >/dev/null
    cp -r "$plain" "$bin"
    for assembly in ColvaneArt.Engine ColvaneArt.Game ColvaneArt.Desktop Newtonsoft.Json System.Formats.Nrbf System.CommandLine; do
        "$out/tools/sharpfuzz" "$bin/$assembly.dll" >/dev/null
    done
}

dictionary_of() {
    case "$1" in
        command-line) echo "$here/dictionaries/command-line.dict" ;;
        album-record) echo "$here/dictionaries/album-record.dict" ;;
        *) echo "$here/dictionaries/json.dict" ;;
    esac
}

fuzz_one() {
    local target="$1" findings="$out/findings/$1"
    rm -rf "$findings"
    mkdir -p "$out/findings"
    echo "fuzzing $target for ${FUZZ_EXECS:-1100000} inputs"
    AFL_SKIP_BIN_CHECK=1 AFL_NO_UI=1 AFL_NO_AFFINITY=1 AFL_SKIP_CPUFREQ=1 AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1 \
        afl-fuzz -i "$here/corpus/$target" -o "$findings" -x "$(dictionary_of "$target")" \
            -E "${FUZZ_EXECS:-1100000}" -s "${FUZZ_SEED:-1}" -t 5000 -m none \
            -- dotnet "$bin/ColvaneArt.Fuzz.dll" "$target" >"$out/$target.log" 2>&1 || true
    local stats="$findings/default/fuzzer_stats"
    if [ ! -f "$stats" ]; then
        echo "$target: afl-fuzz did not run; see $out/$target.log" >&2
        return 1
    fi
    awk -v t="$target" -F' *: *' '/^(execs_done|run_time|execs_per_sec|corpus_count|bitmap_cvg|saved_crashes|saved_hangs)/ { v[$1] = $2 }
        END { printf "%s: %s inputs in %s s (%s/s), corpus %s, coverage %s, crashes %s, hangs %s\n", t, v["execs_done"], v["run_time"], v["execs_per_sec"], v["corpus_count"], v["bitmap_cvg"], v["saved_crashes"], v["saved_hangs"] }' "$stats"
}

install_tools
if [ "${1:-}" = "--replay" ]; then
    shift
    build
    exec dotnet "$plain/ColvaneArt.Fuzz.dll" "$1" --replay "${@:2}"
fi

[ $# -gt 0 ] || set -- "${targets[@]}"
for target in "$@"; do
    [[ " ${targets[*]} " == *" $target "* ]] || { echo "unknown target $target (${targets[*]})" >&2; exit 2; }
done
build
export -f fuzz_one dictionary_of
export here out bin
printf '%s\n' "$@" | xargs -P "${FUZZ_JOBS:-2}" -I{} bash -c 'fuzz_one {}'
