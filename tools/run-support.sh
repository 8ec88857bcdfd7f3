# Sourced by run-local.sh and run-demo.sh, in the checkout's root: the build under the checkout's lock, the servers'
# kept output, and the program and servers run so that SIGINT, SIGTERM or SIGHUP to the script ends all of them within
# five seconds, the script's exit code 128 + the signal.

servers=()  # stopped when the script ends, after the program
waited=""   # the process group being waited for: the lock, a build step or the program
logs="${XDG_STATE_HOME:-$HOME/.local/state}/corlune"

# Runs a command in a process group of its own and waits for it. Bash runs a trap only once its foreground child has
# ended, but at once during `wait`; and a group of its own gets a terminal's Ctrl-C only through the trap, once.
run_waited() {
  set -m
  "$@" &
  waited=$!
  set +m
  local status=0
  wait "$waited" || status=$?
  waited=""
  return "$status"
}

# end_groups SIGNAL TENTHS GROUP...: sends the signal to the process groups, and kills what still runs of them after
# the tenths of a second given.
end_groups() {
  local signal=$1 tenths=$2 group running
  shift 2
  for group in "$@"; do kill -s "$signal" -- "-$group" 2>/dev/null || true; done
  for _ in $(seq "$tenths"); do
    running=0
    for group in "$@"; do if kill -0 "$group" 2>/dev/null; then running=1; fi; done
    [ "$running" -eq 1 ] || break
    sleep 0.1
  done
  for group in "$@"; do
    kill -s KILL -- "-$group" 2>/dev/null || true
    wait "$group" 2>/dev/null || true
  done
}

stop_servers() {
  [ ${#servers[@]} -eq 0 ] || end_groups TERM 15 "${servers[@]}"
  servers=()
}

# on_signal NUMBER SIGNAL: the program gets the signal first and three seconds to end its run; the servers, which it
# may still be talking to, then get one and a half.
on_signal() {
  trap '' INT TERM HUP
  [ -z "$waited" ] || end_groups "$2" 30 "$waited"
  stop_servers
  exit $((128 + $1))
}
trap 'on_signal 2 INT' INT
trap 'on_signal 15 TERM' TERM
# A closed terminal ends the run as SIGTERM does, the program's shutdown included.
trap 'on_signal 1 TERM' HUP
trap stop_servers EXIT

# A fingerprint of everything the programs are built from: any file added, removed, resized or touched changes it.
sources_state() {
  find src tools content Directory.Build.props Directory.Packages.props global.json .editorconfig \
    \( -name bin -o -name obj \) -prune -o -type f -printf '%p %s %T@\n' | LC_ALL=C sort | md5sum
}

# build NAME OUTPUT... -- PROJECT...: builds the projects unless their outputs are there and nothing they are built
# from changed since this script last built them. Under the checkout's build lock, so that a second run waits for the
# first one's build instead of writing the same files at once, and then finds the output current.
build() {
  local name=$1 outputs=() current=1 state
  shift
  while [ "$1" != -- ]; do outputs+=("$1"); shift; done
  shift
  mkdir -p obj
  exec 9>obj/run-build.lock
  if ! flock -n 9; then
    echo "$name: waiting for another run's build" >&2
    run_waited flock 9
  fi
  state=$(sources_state)
  [ "$(cat "obj/$name.stamp" 2>/dev/null)" = "$state" ] || current=0
  for output in "${outputs[@]}"; do [ -f "$output" ] || current=0; done
  if [ "$current" -eq 0 ]; then
    # The lock stays with this script: a build server left running must not hold it.
    for project in "$@"; do run_waited dotnet build "$project" -c Release --nologo -v q 9>&-; done
    echo "$state" >"obj/$name.stamp.tmp"
    mv -f "obj/$name.stamp.tmp" "obj/$name.stamp"
  fi
  exec 9>&-
}

# claim_logs NAME SERVER...: the servers' output files in the log folder, SERVER.log each, the run before kept as
# SERVER-prev.log. A run beside another one takes SERVER-2.log and on, so the first one's files are left alone; the
# slot is held as long as this script or a server it started runs. Sets log_suffix.
claim_logs() {
  local name=$1 slot=1
  shift
  mkdir -p "$logs"
  log_suffix=""
  # Only a slot another run holds moves on to the next: a lock file that cannot be opened (a folder left read-only,
  # say) would fail at every slot.
  while true; do
    if ! exec 8>"$logs/$name$log_suffix.lock"; then
      echo "$name: no log file can be written in $logs" >&2
      return 1
    fi
    if flock -n 8; then break; fi
    slot=$((slot + 1))
    log_suffix="-$slot"
  done
  for server in "$@"; do
    [ ! -f "$logs/$server$log_suffix.log" ] || mv -f "$logs/$server$log_suffix.log" "$logs/$server$log_suffix-prev.log"
  done
}

# start_server LOG COMMAND...: starts a server in a process group of its own, its output into LOG; sets server.
start_server() {
  local log=$1
  shift
  set -m
  "$@" >"$log" 2>&1 &
  server=$!
  set +m
  servers+=("$server")
}

# first_match NAME LOG PATTERN SERVER: waits (at most 30 s, and only while the server runs) for the server's start
# line and sets the variable NAME to the part that matches the pattern. In this shell, not a subshell, so that a
# signal is handled within a tenth of a second.
first_match() {
  local found
  for _ in $(seq 300); do
    found=$(grep -oE "$3" "$2" 2>/dev/null | head -1 || true)
    if [ -n "$found" ]; then
      printf -v "$1" '%s' "$found"
      return 0
    fi
    kill -0 "$4" 2>/dev/null || break
    sleep 0.1
  done
  echo "the server did not start; its output ($2):" >&2
  cat "$2" >&2
  return 1
}
