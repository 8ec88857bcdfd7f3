#!/usr/bin/env bash
# Sets up, builds and runs every test project; ends with one line "N passed, N failed, N skipped".
set -uo pipefail
cd "$(dirname "$0")"

./setup.sh --test-peers || { echo "0 passed, 1 failed"; exit 1; }
if ! dotnet build Corlune.sln -c Release --nologo -v q --no-restore; then
  echo "0 passed, 1 failed"
  exit 1
fi

# Projects whose tests open a real window.
window_projects=" KelmEngine.Raylib.Tests KelmUI.Tests Client.Tests VeylaSDK.Demo.Tests "

# Everything the tests write to the temporary folder goes to one folder, removed after the run.
TMPDIR=$(mktemp -d -t corlune-tests-XXXXXX)
export TMPDIR
trap 'rm -rf "$TMPDIR"' EXIT
results="$TMPDIR/results"
mkdir "$results"
names=()
for proj in tests/*/*.csproj; do
  name=$(basename "$proj" .csproj)
  # A test project without sources yet has nothing to run.
  [ -n "$(find "$(dirname "$proj")" -name '*.cs' -not -path '*/obj/*' -print -quit)" ] || continue
  names+=("$name")
  runner=()
  [[ "$window_projects" == *" $name "* ]] && runner=(xvfb-run -a -s "-screen 0 1280x1024x24")
  {
    "${runner[@]}" dotnet test "$proj" -c Release --no-build --nologo \
      --logger "trx;LogFileName=$results/$name.trx" >"$results/$name.log" 2>&1
    echo $? >"$results/$name.rc"
  } &
done
wait

passed=0 failed=0 skipped=0
for name in "${names[@]}"; do
  trx="$results/$name.trx"
  if [ ! -f "$trx" ]; then
    echo "== $name: no results (the test run crashed)"
    cat "$results/$name.log"
    failed=$((failed + 1))
    continue
  fi
  counters=$(grep -o '<Counters [^>]*>' "$trx")
  p=$(sed -n 's/.* passed="\([0-9]*\)".*/\1/p' <<<"$counters")
  f=$(sed -n 's/.* failed="\([0-9]*\)".*/\1/p' <<<"$counters")
  t=$(sed -n 's/.* total="\([0-9]*\)".*/\1/p' <<<"$counters")
  e=$(sed -n 's/.* executed="\([0-9]*\)".*/\1/p' <<<"$counters")
  s=$((t - e))
  echo "== $name: $p passed, $f failed, $s skipped"
  [ "$f" -gt 0 ] && grep -E '^\s+(Failed|Error Message|Stack Trace)|^\s+at |Assert' "$results/$name.log" | head -60
  # A test host that dies part-way leaves results that count only what ran before.
  if [ "$f" -eq 0 ] && [ "$(cat "$results/$name.rc")" != 0 ]; then
    echo "== $name: the test run ended with code $(cat "$results/$name.rc")"
    tail -40 "$results/$name.log"
    f=1
  fi
  passed=$((passed + p)) failed=$((failed + f)) skipped=$((skipped + s))
done

echo "$passed passed, $failed failed, $skipped skipped"
[ "$failed" -eq 0 ] && [ "$passed" -gt 0 ]
